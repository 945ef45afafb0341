namespace Bladefin.Desktop.Rendering;

/// <summary>
/// The game's own interface texts in Chinese, so that their glyphs are in the atlas even before
/// any content file mentions them.
/// </summary>
public static class InterfaceTexts
{
    public static readonly string[] Chinese =
    [
        "匹配.", "匹配..", "匹配...", "击败: {0}", "最高分: {0}", "复活", "重来",
        "解锁新的鱼", "解锁新武器", "解锁新地图", "解锁鱼", "解锁武器", "解锁地图",
        "新鱼解锁!", "新武器解锁!", "让我们试试解锁的 {0}",
        "四处移动用操纵杆", "按住这个按钮可快速移动", "从地图上你可以选择要玩的海洋",
    ];
}
