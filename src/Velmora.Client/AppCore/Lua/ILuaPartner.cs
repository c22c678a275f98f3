namespace Velmora.Client.AppCore;

/// <summary>A component beside a script's window that offers the script what it may use of the game; the script reads it as self.Partner.</summary>
public interface ILuaPartner;
