using Greyhalls.Platform.Core;

namespace Greyhalls.Ui.News;

/// <summary>The run's news settings, kept on an object that outlives scene loads so every menu scene finds them.</summary>
internal sealed class NewsSource : Behaviour
{
    public NewsSettings Settings { get; set; } = NewsSettings.Defaults;

    protected override void Awake() => Engine.Scenes.KeepAcrossLoads(Object);

    /// <summary>The settings the run was given, or the defaults when none were.</summary>
    public static NewsSettings Of(Platform.Engine engine) =>
        engine.FindAll<NewsSource>() is [var source, ..] ? source.Settings : NewsSettings.Defaults;
}
