using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Guide;

/// <summary>
/// Leads a child who cannot read through a level: after a while without progress a hand shows the next step
/// (asked of the level's <see cref="IGuidedLevel"/>), again every few seconds, never while a finger is down; when
/// the level is done the way on appears. It lives on the toolbar, so every level has one.
/// </summary>
public sealed class LevelGuide : Behaviour
{
    /// <summary>Seconds without progress before the first hint, and between hints after it.</summary>
    public const float FirstHintAfter = 6f, HintEvery = 5f;
    /// <summary>The celebration plays this long before the way on appears.</summary>
    public const float WayOnAfter = 1.2f;

    private static LevelGuide? _instance;

    public HintHand? hand;
    public WayOn? wayOn;

    private float _idle, _doneFor = -1f;

    /// <summary>The guide of the scene now playing, or null.</summary>
    public static LevelGuide? Current =>
        _instance is { IsDestroyed: false } g && World.CurrentOrNull == g.World ? g : null;

    public bool IsDone => _doneFor >= 0f;

    /// <summary>Seconds since the last progress (or the scene's start).</summary>
    public float Idle => _idle;

    protected override void Awake() => _instance = this;

    /// <summary>The child moved the level on: the hint clock starts again and a hint showing goes.</summary>
    public void Progress()
    {
        _idle = 0f;
        hand?.Hide();
    }

    /// <summary>The level's work is done: no more hints, and the way on after the celebration.</summary>
    public void Done()
    {
        if (IsDone) return;
        _doneFor = 0f;
        hand?.Hide();
    }

    /// <summary>Whether the screenshot's preview covers the level: the guide waits under it.</summary>
    private static bool Covered => Shell.saveImage.instance is { IsDestroyed: false } shot && shot.imagePopUp is { ActiveInHierarchy: true };

    protected override void Update()
    {
        float dt = World.Clock.DeltaTime;
        if (Covered)
        {
            // nothing shows over the preview, and a quiet while there is no quiet while in the level
            _idle = 0f;
            hand?.Hide();
            return;
        }
        if (IsDone)
        {
            bool due = _doneFor < WayOnAfter;
            _doneFor += dt;
            if (due && _doneFor >= WayOnAfter) wayOn?.Show();
            return;
        }
        // never during a drag, never under a finger: the child is busy
        if (World.Ui.IsPointerDown)
        {
            _idle = 0f;
            hand?.Hide();
            return;
        }
        _idle += dt;
        if (_idle < FirstHintAfter) return;
        _idle = FirstHintAfter - HintEvery;
        if (hand == null || NextStep() is not { } step) return;
        hand.Show(step);
    }

    /// <summary>The next step of the level playing: the first active guided controller that has one.</summary>
    public HintStep? NextStep()
    {
        foreach (var o in World.AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is IGuidedLevel g && c is Behaviour { Enabled: true } && g.NextHint() is { } step && !step.From.IsDestroyed)
                    return step;
        }
        return null;
    }
}
