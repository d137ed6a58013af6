using System.Collections;
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Cleaning;

/// <summary>
/// The cleaning room: slides the junk basket in and out along x and the tool panel up and down along y, each
/// after a delay and over a duration, and keeps the tallies of toys put away and junk thrown out that the
/// room's items fill and check. The room is finished when it is tidy and every dirt spot is clean; until then it
/// knows the child's next step.
/// </summary>
public sealed class HomeClinicController : Behaviour, IGuidedLevel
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

    // ---- the scene data the room's finish, its hints and its life read

    /// <summary>The dirt spots, dist1 first.</summary>
    internal Image?[] spots = Array.Empty<Image?>();
    /// <summary>A spot's shine, played when it is clean.</summary>
    internal ParticleEffect?[] spotShine = Array.Empty<ParticleEffect?>();
    /// <summary>What moves over a dirty spot (dust in the air), stopped when it is clean.</summary>
    internal ParticleEffect?[] spotLife = Array.Empty<ParticleEffect?>();
    /// <summary>Everything the child moves: toys, junk and tools.</summary>
    internal DregScript[] items = Array.Empty<DregScript>();
    /// <summary>The toys' happy hops at the finish, the bear's first.</summary>
    internal Cheer?[] cheers = Array.Empty<Cheer?>();
    /// <summary>What a finished room shows.</summary>
    internal ParticleEffect?[] roomDoneEffects = Array.Empty<ParticleEffect?>();

    /// <summary>The junk in the child's hand, or null: the basket stays in while it is carried.</summary>
    internal SceneObject? carried;
    /// <summary>The tool in the child's hand, or null.</summary>
    internal DregScript? toolInHand;

    private readonly HashSet<Image> _clean = new();
    private int _basketCallsIn;
    private Tween? _basketOut;
    private bool _tidied, _finished, _basketForHint;

    /// <summary>The controller of the room now in the scene, or null: none woke, or the scene (or the world) it woke
    /// in is gone.</summary>
    internal static HomeClinicController? Live =>
        instance is { IsDestroyed: false } c && c.World == World.CurrentOrNull ? c : null;

    /// <summary>Whether every toy and junk was put away (the tallies reached 4 and 4).</summary>
    internal bool IsTidy => _tidied;

    /// <summary>Whether the room is finished: tidy and every spot clean.</summary>
    internal bool IsFinished => _finished;

    protected override void Awake() => instance = this;

    public void BasketAnim(bool isOut, float delay, float duration)
    {
        if (!isOut)
        {
            // in wins over a slide out on its way: junk is coming
            _basketCallsIn++;
            _basketOut?.Kill();
            _basketOut = null;
        }
        StartRoutine(ActiveBasket(isOut, delay, duration));
    }

    public void PanelAnim(bool isOut, float delay, float duration) => StartRoutine(ActivePanel(isOut, delay, duration));

    private IEnumerator ActiveBasket(bool isOut, float delay, float duration)
    {
        int callsIn = _basketCallsIn;
        yield return new WaitForSeconds(delay);
        // the basket stays while junk is carried, or when it was called in again during the wait
        if (isOut && (carried != null || callsIn != _basketCallsIn)) yield break;
        // the marker is read only now: one moved during the delay is honoured
        var marker = isOut ? basketOutRef : basketRef;
        if (basket == null || marker == null)
        {
            LogOnce.Write("HomeClinicController: no basket or basket marker in this room");
            yield break;
        }
        var tween = basket.Transform.TweenMoveX(marker.Transform.Position.X, duration, snapping: false);
        if (isOut) _basketOut = tween;
    }

    private IEnumerator ActivePanel(bool isOut, float delay, float duration)
    {
        yield return new WaitForSeconds(delay);
        // the tray stays out of the way while a tool is in the child's hand
        if (!isOut && toolInHand != null) yield break;
        var marker = isOut ? backPanelRefOut : backPanelRefIn;
        if (backPanel == null || marker == null)
        {
            LogOnce.Write("HomeClinicController: no back panel or panel marker in this room");
            yield break;
        }
        backPanel.Transform.TweenMoveY(marker.Transform.Position.Y, duration, snapping: false);
    }

    // ---- the dirt

    /// <summary>Whether a spot is clean: taken away by a fade, or never seen.</summary>
    internal static bool IsClean(HomeClinicController? room, Image spot) =>
        spot.color.a <= 0f || (room != null && room._clean.Contains(spot));

    /// <summary>A fade took the spot away: it shines, it is a finished step, and it stays clean.</summary>
    internal void SpotCleaned(Image spot)
    {
        if (!_clean.Add(spot)) return;
        spot.raycastTarget = false;
        int i = Array.IndexOf(spots, spot);
        if (i >= 0 && i < spotLife.Length) spotLife[i]?.Stop();
        FeedbackKit.StepDone(burst: i >= 0 && i < spotShine.Length ? spotShine[i] : null, sparkle: true);
        TryFinish();
    }

    /// <summary>Whether a tool still has dirt it fits to take away (or, the dust cleaner, is at work on one).</summary>
    internal bool HasWorkFor(DregScript tool)
    {
        if (tool.WorkingOn != null) return true;
        for (int i = 0; i < spots.Length; i++)
            if (spots[i] is { IsDestroyed: false } s && !IsClean(this, s) && ToolReach.Fits(tool.Name, i)) return true;
        return false;
    }

    // ---- the finish

    /// <summary>The tallies reached 4 and 4: every toy and junk is put away.</summary>
    internal void Tidied()
    {
        if (_tidied) return;
        _tidied = true;
        TryFinish();
    }

    /// <summary>The room is finished once it is tidy and every spot is clean: the toys hop, confetti, fanfare and the
    /// way on.</summary>
    private void TryFinish()
    {
        if (_finished || !_tidied) return;
        foreach (var s in spots)
            if (s is { IsDestroyed: false } && !IsClean(this, s)) return;
        _finished = true;
        // the spent tools still answer a touch with their "not yet", but leave the way on a corner by the tray
        foreach (var item in items)
            if (item.IsTool && item.GetComponent<Image>() is { } image) image.raycastTarget = false;
        FeedbackKit.Finale(this, 1f, cheers.Length > 0 ? cheers[0] : null, roomDoneEffects);
        for (int i = 1; i < cheers.Length; i++)
            if (cheers[i] is { IsDestroyed: false } c) c.Play(smiling: false);
    }

    // ---- hints and life

    public HintStep? NextHint() => _finished ? null : RoomHints.Next(this);

    protected override void Update()
    {
        KeepBasketForHint();
        // a faded tool answers a tap with its "not yet"; only a bright one squashes and sounds
        foreach (var item in items)
            if (item.IsTool && item.GetComponent<TapAnswer>() is { } tap && item.GetComponent<NotYet>() is { } gate && tap.Enabled != gate.IsReady)
                tap.Enabled = gate.IsReady;
    }

    /// <summary>While a hint carries junk to the basket, the basket is there to be seen; it leaves with the hint
    /// unless junk is in the child's hand by then.</summary>
    private void KeepBasketForHint()
    {
        bool showing = LevelGuide.Current?.hand is { Showing: true, Step: { } step } && step.To != null && step.To == JunkMouth();
        if (showing == _basketForHint) return;
        _basketForHint = showing;
        if (showing) BasketAnim(false, 0f, 0.3f);
        else if (carried == null) BasketAnim(true, 0f, 1f);
    }

    private SceneObject? JunkMouth()
    {
        foreach (var item in items)
            if (item.IsJunk) return item.toyTargetRef;
        return null;
    }

    /// <summary>Whether a world point lies on the basket's pictures.</summary>
    internal bool OverBasket(Vector3 world)
    {
        if (basket == null || basket.IsDestroyed) return false;
        var screen = RectTransformUtility.WorldToScreenPoint(Canvas.Of(basket), world);
        foreach (var part in basket.Children)
            if (part.GetComponent<Image>() is { enabled: true } && part.RectTransform is { } rt && part.ActiveInHierarchy && rt.ContainsScreenPoint(screen))
                return true;
        return false;
    }
}
