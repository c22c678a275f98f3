namespace Velmora.Client.Meta;

/// <summary>The base of every row of a shop list.</summary>
public class ScrollViewUIItem : UIBaseWindow;
