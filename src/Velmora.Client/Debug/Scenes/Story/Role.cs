namespace Velmora.Client.Debug.Story;

/// <summary>One portrait slot of a hand-written story page.</summary>
public sealed class Role
{
    public int 立绘是否反转;
    public PaintAsset? 立绘文件;
    public int 立绘初始颜色_1;
    public int 立绘初始颜色_2;
    public int 立绘最终颜色_1;
    public int 立绘最终颜色_2;
    public 立绘出场形式 立绘出场形式;
    public 立绘静态显示形式 立绘静态显示形式;
    public 立绘显示层级 立绘显示层级;
}
