namespace Plumwick.Engine;

/// <summary>A list of parameterless listeners.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private readonly Component? _owner;

    public UiEvent() { }
    internal UiEvent(Component owner) { _owner = owner; }

    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls every listener in the order added; one listener's exception is logged and the others still run.</summary>
    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e)
            {
                var where = _owner != null ? $" of '{_owner.Name}'" : "";
                World.CurrentOrNull?.Log.Write($"Exception in a click listener{where}: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}

/// <summary>
/// A clickable element. A tap (press and release over it without a drag) calls <see cref="onClick"/>; a button
/// that is not interactable ignores taps, but drags on its object still arrive. A press on an interactable
/// button dips it for <see cref="PressDipSeconds"/>, drawn at <see cref="PressDipScale"/> about its centre.
/// </summary>
public sealed class Button : Component
{
    /// <summary>How long a press dips the button.</summary>
    public const float PressDipSeconds = 0.1f;
    /// <summary>The scale the renderer draws a dipped button (and its children) at.</summary>
    public const float PressDipScale = 0.92f;

    private float _dip;

    public Button() { onClick = new UiEvent(this); }

    public bool interactable = true;
    public UiEvent onClick { get; }

    /// <summary>Seconds left of the press dip; the renderer scales the drawing by 0.92 while it runs.</summary>
    internal float PressDip
    {
        get => _dip;
        set
        {
            _dip = float.IsFinite(value) && value > 0 ? value : 0;
            if (_dip > 0 && !IsDestroyed) World.Ui.TrackDip(this);
        }
    }

    /// <summary>Whether the press dip is running.</summary>
    public bool IsPressedVisual => _dip > 0;

    internal void AdvanceDip(float dt)
    {
        _dip -= dt;
        if (_dip < 1e-5f) _dip = 0; // float steps of 1/60 s must not leave a sliver of a frame
    }
}

/// <summary>
/// A viewport that clips and content that scrolls by dragging. Taps outside the viewport never reach the
/// content; <see cref="enabled"/> false switches scrolling by hand off (drags then go to the objects above).
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>The clipping viewport; the view's own object when not set.</summary>
    public RectTransform? viewport;
    /// <summary>The scrolled content.</summary>
    public RectTransform? content;
    public bool horizontal;
    public bool vertical = true;
    /// <summary>Switches dragging to scroll off.</summary>
    public bool enabled = true;
    public override bool IsEnabledSelf => enabled;

    public RectTransform Viewport => viewport ?? SceneObject.RectTransform!;
}
