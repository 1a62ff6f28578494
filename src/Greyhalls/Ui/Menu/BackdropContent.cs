using Greyhalls.Content.Levels;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Ui.Menu;

/// <summary>What the menu's backdrop needs made before it shows: the shape of its halls, their pictures and the music's bed.</summary>
internal sealed record BackdropContent(HallsShape Shape, IReadOnlyList<Texture> Surfaces, AudioClip Bed);
