using Greyhalls.Platform.Rendering;

namespace Greyhalls.Ui.SignIn;

/// <summary>A day's look set in the scene; the calendar applies <see cref="Bg"/> and <see cref="BgColor"/> only.</summary>
internal sealed class SignInData
{
    public Sprite? Bg;
    public Color BgColor;
    public Sprite? NowBg;
    public Color NowBgColor;
    public Sprite? TextBg;
    public Sprite? TigBg;
    public Sprite? ComBg;
    public Sprite? ComIcon;
}
