namespace Greyhalls.Game.Captions;

/// <summary>Where a sound comes from, seen from where the player faces; none for a sound that plays in both ears alike.</summary>
internal enum Bearing
{
    Ahead,
    AheadRight,
    Right,
    BehindRight,
    Behind,
    BehindLeft,
    Left,
    AheadLeft,
    None,
}
