using Plumwick.Engine;

namespace Plumwick.Game.Shell;

/// <summary>
/// A grown-up's button: it fires only after being held for <see cref="holdSeconds"/>, while a ring fills up;
/// a quick tap, or a finger that slides off, does nothing.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float holdSeconds = 2f;
    /// <summary>The ring that fills while the button is held (hidden otherwise).</summary>
    public Image? ring;
    public UiEvent onHeld { get; } = new();

    private bool _holding;
    private float _held;

    internal bool Holding => _holding;

    protected override void Start() => ResetRing();

    public void OnPointerDown(PointerEventData e)
    {
        _holding = true;
        _held = 0;
        if (ring != null) { ring.fillAmount = 0; ring.enabled = true; }
    }

    public void OnPointerUp(PointerEventData e) => Cancel();

    protected override void Update()
    {
        if (!_holding) return;
        var rect = RectTransform;
        if (!Input.GetMouseButton(0) || (rect != null && !rect.ContainsScreenPoint(Input.mousePosition)))
        {
            Cancel();
            return;
        }
        _held += World.Clock.DeltaTime;
        if (ring != null) ring.fillAmount = _held / holdSeconds;
        if (_held + 1e-4f < holdSeconds) return;
        Cancel();
        onHeld.Invoke();
    }

    protected override void OnDisable() => Cancel();

    private void Cancel()
    {
        _holding = false;
        _held = 0;
        ResetRing();
    }

    private void ResetRing()
    {
        if (ring == null) return;
        ring.fillAmount = 0;
        ring.enabled = false;
    }
}
