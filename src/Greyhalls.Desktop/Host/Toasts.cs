namespace Greyhalls.Desktop.Host;

/// <summary>Short messages at the foot of the window, newest lowest, each fading out after a few seconds.</summary>
internal sealed class Toasts
{
    public const float Lifetime = 3.5f;
    public const float FadeTime = 1f;
    public const int MaxShown = 4;

    private readonly List<(string Text, float Age)> shown = [];

    /// <summary>Oldest first.</summary>
    public int Count => shown.Count;

    public string Text(int index) => shown[index].Text;

    /// <summary>1 while fresh, falling to 0 over the last second.</summary>
    public float Opacity(int index) => Math.Clamp((Lifetime - shown[index].Age) / FadeTime, 0f, 1f);

    public void Add(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;
        if (shown.Count == MaxShown)
            shown.RemoveAt(0);
        shown.Add((text, 0f));
    }

    public void Advance(float realDelta)
    {
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var age = shown[i].Age + MathF.Max(0f, realDelta);
            if (age >= Lifetime)
                shown.RemoveAt(i);
            else
                shown[i] = (shown[i].Text, age);
        }
    }
}
