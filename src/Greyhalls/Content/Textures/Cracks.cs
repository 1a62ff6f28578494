namespace Greyhalls.Content.Textures;

/// <summary>Hairline cracks drawn as wandering, sometimes forking walks into a mask that wraps at the edges.</summary>
internal static class Cracks
{
    private const float Wander = 0.5f;
    private const float ForkChance = 0.025f;
    private const float ForkAngle = 0.9f;
    private const float ForkStrength = 0.7f;
    private const float EdgeShare = 0.3f;
    private const int MaxForkDepth = 3;

    /// <summary>
    /// Adds <paramref name="count"/> cracks of <paramref name="minLength"/> to <paramref name="maxLength"/> pixels
    /// to <paramref name="mask"/> (0 none, 1 full crack). <paramref name="heading"/> biases their direction
    /// (radians, <paramref name="headingSpread"/> either side), so wall cracks can run mostly up and down.
    /// </summary>
    public static void Draw(float[] mask, Random random, int count, int minLength, int maxLength, float heading, float headingSpread)
    {
        for (var i = 0; i < count; i++)
        {
            var x = random.NextSingle() * ProceduralTexture.Size;
            var y = random.NextSingle() * ProceduralTexture.Size;
            var angle = heading + (random.NextSingle() * 2f - 1f) * headingSpread;
            Walk(mask, random, x, y, angle, random.Next(minLength, maxLength), 1f, 0);
        }
    }

    private static void Walk(float[] mask, Random random, float x, float y, float angle, int length, float strength, int depth)
    {
        var start = angle;
        for (var step = 0; step < length; step++)
        {
            // Wander, but drift back towards the starting heading so a crack keeps its course.
            angle += (random.NextSingle() - 0.5f) * Wander + (start - angle) * 0.05f;
            x += MathF.Cos(angle);
            y += MathF.Sin(angle);
            var fading = strength * MathF.Min(1f, (length - step) / 12f);
            Stamp(mask, x, y, fading);
            if (depth < MaxForkDepth && random.NextSingle() < ForkChance)
            {
                var side = random.NextSingle() < 0.5f ? -1f : 1f;
                Walk(mask, random, x, y, angle + side * ForkAngle, (length - step) / 2, strength * ForkStrength, depth + 1);
            }
        }
    }

    private static void Stamp(float[] mask, float x, float y, float strength)
    {
        var cx = (int)MathF.Floor(x);
        var cy = (int)MathF.Floor(y);
        Raise(mask, cx, cy, strength);
        Raise(mask, cx + 1, cy, strength * EdgeShare);
        Raise(mask, cx - 1, cy, strength * EdgeShare);
        Raise(mask, cx, cy + 1, strength * EdgeShare);
        Raise(mask, cx, cy - 1, strength * EdgeShare);
    }

    private static void Raise(float[] mask, int x, int y, float strength)
    {
        const int size = ProceduralTexture.Size;
        var i = (((y % size) + size) % size) * size + (((x % size) + size) % size);
        mask[i] = MathF.Max(mask[i], strength);
    }
}
