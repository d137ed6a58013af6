using System.Collections;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Cleaning;

/// <summary>
/// The cleaning room: slides the junk basket in and out along x and the tool panel up and down along y, each
/// after a delay and over a duration, and keeps the tallies of toys put away and junk thrown out that the
/// room's items fill and check.
/// </summary>
public sealed class HomeClinicController : Behaviour
{
    /// <summary>What the room's tools sound like: the wiping tools and the dust cleaner while they fade a spot, and a
    /// toy put in its place ("Toy") or a piece of junk thrown in the basket ("Junk").</summary>
    internal static readonly ToolSounds Sounds = new(
        new ToolSound("Broom", Working: Cue.Swish, Gap: DregScript.WipeSoundEvery, Volume: 0.45f),
        new ToolSound("Brush", Working: Cue.Swish, Gap: DregScript.WipeSoundEvery, Volume: 0.45f),
        new ToolSound("Mob", Working: Cue.Swish, Gap: DregScript.WipeSoundEvery, Volume: 0.45f),
        new ToolSound("Towel", Working: Cue.Swish, Gap: DregScript.WipeSoundEvery, Volume: 0.45f),
        new ToolSound("DustCleaner", Working: Cue.Hum, Gap: DregScript.HumSoundEvery, Volume: 0.5f),
        new ToolSound("Toy", Acted: Cue.Click, Gap: 0f),
        new ToolSound("Junk", Acted: Cue.Thump, Gap: 0f));

    public SceneObject? basket;
    /// <summary>Marker: the basket's x when it is in.</summary>
    public SceneObject? basketRef;
    /// <summary>Marker: the basket's x when it is out.</summary>
    public SceneObject? basketOutRef;
    public static HomeClinicController? instance;
    public SceneObject? backPanel;
    /// <summary>Marker: the panel's y when it is in.</summary>
    public SceneObject? backPanelRefIn;
    /// <summary>Marker: the panel's y when it is out.</summary>
    public SceneObject? backPanelRefOut;
    /// <summary>Toys put away, by their object's name.</summary>
    public Dictionary<string, SceneObject> toys = new();
    /// <summary>Junk thrown out, by their object's name.</summary>
    public Dictionary<string, SceneObject> Junks = new();

    /// <summary>What a finished room shows: played once the tallies are cleared.</summary>
    internal ParticleEffect?[] roomDoneEffects = Array.Empty<ParticleEffect?>();

    /// <summary>The controller of the room now in the scene, or null: none woke, or the scene (or the world) it woke
    /// in is gone.</summary>
    internal static HomeClinicController? Live =>
        instance is { IsDestroyed: false } c && c.World == World.CurrentOrNull ? c : null;

    protected override void Awake() => instance = this;

    public void BasketAnim(bool isOut, float delay, float duration) => StartRoutine(ActiveBasket(isOut, delay, duration));

    public void PanelAnim(bool isOut, float delay, float duration) => StartRoutine(ActivePanel(isOut, delay, duration));

    private IEnumerator ActiveBasket(bool isOut, float delay, float duration)
    {
        yield return new WaitForSeconds(delay);
        // the marker is read only now: one moved during the delay is honoured
        var marker = isOut ? basketOutRef : basketRef;
        if (basket == null || marker == null)
        {
            LogOnce.Write("HomeClinicController: no basket or basket marker in this room");
            yield break;
        }
        basket.Transform.TweenMoveX(marker.Transform.Position.X, duration, snapping: false);
    }

    private IEnumerator ActivePanel(bool isOut, float delay, float duration)
    {
        yield return new WaitForSeconds(delay);
        var marker = isOut ? backPanelRefOut : backPanelRefIn;
        if (backPanel == null || marker == null)
        {
            LogOnce.Write("HomeClinicController: no back panel or panel marker in this room");
            yield break;
        }
        backPanel.Transform.TweenMoveY(marker.Transform.Position.Y, duration, snapping: false);
    }

    /// <summary>The room is tidy: confetti and a fanfare.</summary>
    internal void RoomDone()
    {
        foreach (var e in roomDoneEffects) e?.Play();
        Sfx.Play(Cue.Fanfare);
    }
}
