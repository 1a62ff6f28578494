using System.Globalization;
using System.Numerics;

namespace Greyhalls.Platform.Input;

/// <summary>
/// A timed list of device actions that plays itself into the input state, for demos and for tests that
/// drive the real game. One action per line, "SECONDS ACTION [ARGS]", '#' starts a comment:
/// <c>hold W</c>, <c>release W</c>, <c>turn DX DY [FRAMES]</c> (mouse motion in pixels, spread over
/// FRAMES frames), <c>point X Y</c> (the pointer at a window pixel), <c>click</c>, <c>capture</c>, <c>release-cursor</c>.
/// </summary>
public sealed class InputScript
{
    private readonly List<Step> steps;
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressedNow = [];
    private readonly HashSet<Key> releaseNext = [];
    private int next;
    private double clock;
    private Vector2 turnPerFrame;
    private int turnFramesLeft;

    private InputScript(List<Step> steps) => this.steps = steps;

    private enum Action
    {
        Hold,
        Release,
        Turn,
        Point,
        Click,
        Capture,
        ReleaseCursor,
    }

    private readonly record struct Step(double At, Action Action, Key Key, Vector2 Amount, int Frames);

    public bool Finished => next >= steps.Count && turnFramesLeft == 0;

    /// <summary>Whether the script holds a key down now; the host merges this with the real keyboard.</summary>
    public bool IsHolding(Key key) => held.Contains(key);

    /// <summary>Where the script has put the pointer, if it has; the host uses it in place of the real mouse.</summary>
    public Vector2? PointerPosition { get; private set; }

    /// <summary>Whether the script holds the left button down this frame (a click lasts one frame).</summary>
    public bool IsClicking { get; private set; }

    public static InputScript Parse(string text)
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var comment = line.IndexOf('#', StringComparison.Ordinal);
            if (comment >= 0)
                line = line[..comment];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
                continue;
            steps.Add(ParseStep(parts, i + 1));
        }
        steps.Sort(static (a, b) => a.At.CompareTo(b.At));
        return new InputScript(steps);
    }

    /// <summary>
    /// Plays the actions that are due after <paramref name="realDelta"/> more seconds: mouse motion goes into the
    /// input state here; held keys and clicks are read through <see cref="IsHolding"/> and <see cref="IsClicking"/>.
    /// </summary>
    public void Apply(InputState input, Host.PointerCursor cursor, float realDelta)
    {
        // The engine's clock is capped the same way, so a script's times are the game's real times.
        clock += Math.Clamp(realDelta, 0f, Timing.GameTime.MaxDeltaTime);
        IsClicking = false;
        held.ExceptWith(releaseNext);
        releaseNext.Clear();
        pressedNow.Clear();
        while (next < steps.Count && steps[next].At <= clock)
        {
            var step = steps[next++];
            switch (step.Action)
            {
                case Action.Hold:
                    held.Add(step.Key);
                    pressedNow.Add(step.Key);
                    break;
                case Action.Release:
                    // A key held and let go within one long frame is still down for that frame, so it is seen.
                    if (pressedNow.Contains(step.Key))
                        releaseNext.Add(step.Key);
                    else
                        held.Remove(step.Key);
                    break;
                case Action.Turn:
                    turnFramesLeft = step.Frames;
                    turnPerFrame = step.Amount / step.Frames;
                    break;
                case Action.Point: PointerPosition = step.Amount; break;
                case Action.Click: IsClicking = true; break;
                case Action.Capture: cursor.Capture(); break;
                case Action.ReleaseCursor: cursor.Release(); break;
            }
        }
        if (turnFramesLeft > 0)
        {
            input.AddPointerDelta(turnPerFrame);
            turnFramesLeft--;
        }
    }

    private static Step ParseStep(string[] parts, int line)
    {
        // A time that is not finite would hold every later line back for ever.
        if (parts.Length < 2 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || at < 0 || !double.IsFinite(at))
            throw new FormatException($"input script line {line}: expected 'SECONDS ACTION ...'");
        var action = parts[1].ToLowerInvariant();
        var step = action switch
        {
            "hold" => new Step(at, Action.Hold, KeyArgument(parts, line), default, 0),
            "release" => new Step(at, Action.Release, KeyArgument(parts, line), default, 0),
            "turn" => new Step(at, Action.Turn, Key.None, new Vector2(Number(parts, 2, line), Number(parts, 3, line)),
                parts.Length > 4 ? Math.Max(1, (int)Number(parts, 4, line)) : 1),
            "point" => new Step(at, Action.Point, Key.None, new Vector2(Number(parts, 2, line), Number(parts, 3, line)), 0),
            "click" => new Step(at, Action.Click, Key.None, default, 0),
            "capture" => new Step(at, Action.Capture, Key.None, default, 0),
            "release-cursor" => new Step(at, Action.ReleaseCursor, Key.None, default, 0),
            var other => throw new FormatException($"input script line {line}: unknown action '{other}'"),
        };
        var allowed = action switch
        {
            "hold" or "release" => 3,
            "turn" => 5,
            "point" => 4,
            _ => 2,
        };
        if (parts.Length > allowed)
            throw new FormatException($"input script line {line}: '{parts[allowed]}' is one word too many");
        return step;
    }

    // Only a key's own name: the enum parser would also take numbers and comma-joined lists.
    private static Key KeyArgument(string[] parts, int line)
    {
        if (parts.Length > 2)
        {
            foreach (var key in Enum.GetValues<Key>())
            {
                if (key != Key.None && string.Equals(key.ToString(), parts[2], StringComparison.OrdinalIgnoreCase))
                    return key;
            }
        }
        throw new FormatException($"input script line {line}: expected a key such as W, Left or LeftShift");
    }

    private static float Number(string[] parts, int index, int line) =>
        parts.Length > index && float.TryParse(parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"input script line {line}: expected a number at position {index + 1}");
}
