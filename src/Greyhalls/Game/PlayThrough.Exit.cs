using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Routines;
using Greyhalls.State;

namespace Greyhalls.Game;

/// <summary>The exit once it is placed: its line of sight, the view band near it and the escape.</summary>
internal abstract partial class PlayThrough
{
    private const float ExitSightDistance = 20f;
    private const float ViewBandNear = 2f;
    private const float ViewBandFar = 5f;
    private const float EscapeDistance = 1.25f;
    private const double CheckingViewSeconds = 30;

    /// <summary>The exit's line of sight hits anything on layer 9.</summary>
    protected const int ExitLayerMask = 512;

    protected const float ExitRayLength = 100f;

    /// <summary>Whether the line of sight the exit is seen along hits layer 9 this frame.</summary>
    protected abstract bool ExitRayHits();

    /// <summary>The straight-line distance from the player to the exit's spawn point; none before it is placed.</summary>
    protected float ExitDistance() =>
        exitSpawn.Exists() ? Vector3.Distance(Transform.Position, exitSpawn.Position) : float.PositiveInfinity;

    /// <summary>The exit coming into and leaving the line of sight, the view band near it and the escape, in that order.</summary>
    protected void WatchExit(float distance)
    {
        var exitInSight = exitRenderer.Exists() && ExitRayHits();
        if (exit.Exists() && distance < ExitSightDistance && exitRenderer.Exists() && exitInSight && !exitSeen)
        {
            SetEye(seen);
            endEye?.SetActive(true);
            exitSeen = true;
        }
        if (exitRenderer.Exists() && !exitInSight && exitSeen)
        {
            SetEye(unseenLol);
            endEye?.SetActive(false);
            exitSeen = false;
        }

        if (exit.Exists() && distance < ViewBandFar && distance > ViewBandNear && !checkingView)
            checkingViewIE = StartRoutine(CheckingView());
        if (exit.Exists() && (distance > ViewBandFar || distance < ViewBandNear) && checkingView)
        {
            StopRoutine(checkingViewIE);
            checkingView = false;
        }

        if (exitSpawn.Exists() && distance < EscapeDistance && !ended)
            SaveAndSendScore();
    }

    public IEnumerator<Wait> CheckingView()
    {
        checkingView = true;
        yield return Wait.Seconds(CheckingViewSeconds);
        Trophies.Award(Engine.Prefs, PrefKeys.CheckingView);
    }
}
