namespace Plumwick.Engine;

/// <summary>A list of parameterless listeners.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    /// <summary>Calls every listener; one listener's exception is logged and the others still run.</summary>
    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { World.CurrentOrNull?.Log.Write($"Click listener failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}

/// <summary>A clickable element; a button that is not interactable ignores taps (drags still arrive).</summary>
public sealed class Button : Component
{
    public bool interactable = true;
    public UiEvent onClick { get; } = new();
    /// <summary>Seconds left of the press dip; the renderer scales the drawing by 0.92 while it runs.</summary>
    internal float PressDip;
    public bool IsPressedVisual => PressDip > 0;
}

/// <summary>A viewport that clips and content that scrolls by dragging.</summary>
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
