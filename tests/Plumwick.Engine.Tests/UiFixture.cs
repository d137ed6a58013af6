using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Engine.Tests;

/// <summary>Small builders for UI fixtures: canvases, boxes with images, and handlers that write what they hear.</summary>
internal static class UiFixture
{
    public static SceneObject MakeCanvas(string name = "Canvas", RenderMode mode = RenderMode.Camera, int sortingOrder = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent, rect: true);
        var c = o.AddComponent<Canvas>();
        c.renderMode = mode;
        c.sortingOrder = sortingOrder;
        return o;
    }

    /// <summary>A rectangle with an image at an anchored position (canvas units from the parent's centre).</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 at, Vector2 size, bool touchTarget = true)
    {
        var o = new SceneObject(name, parent, rect: true);
        var img = o.AddComponent<Image>();
        img.raycastTarget = touchTarget;
        o.RectTransform!.SizeDelta = size;
        o.RectTransform.AnchoredPosition = at;
        return o;
    }

    /// <summary>A rectangle without a picture (it takes no taps itself).</summary>
    public static SceneObject Empty(SceneObject parent, string name, Vector2 at = default, Vector2? size = null)
    {
        var o = new SceneObject(name, parent, rect: true);
        o.RectTransform!.SizeDelta = size ?? new Vector2(100, 100);
        o.RectTransform.AnchoredPosition = at;
        return o;
    }

    public static Button AddButton(SceneObject o, List<string> log)
    {
        var b = o.AddComponent<Button>();
        b.onClick.AddListener(() => log.Add("click " + o.Name));
        return b;
    }

    public static void Near(Vector2 want, Vector2 got, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(want, got) <= tolerance, $"expected {want}, got {got}");
    }

    public static void Near(Vector3 want, Vector3 got, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(want, got) <= tolerance, $"expected {want}, got {got}");
    }
}

/// <summary>Writes every drag event it gets as "begin Name", "drag Name", "end Name".</summary>
internal sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log = new();
    public List<PointerEventData> Seen = new();
    public void OnBeginDrag(PointerEventData e) { Log.Add("begin " + Name); Seen.Add(e); }
    public void OnDrag(PointerEventData e) => Log.Add(e.dragging ? "drag " + Name : "drag without dragging " + Name);
    public void OnEndDrag(PointerEventData e) => Log.Add(e.dragging ? "end " + Name : "end without dragging " + Name);
}

/// <summary>Writes press, release and click events.</summary>
internal sealed class PressRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Log = new();
    public void OnPointerDown(PointerEventData e) => Log.Add("down " + Name);
    public void OnPointerUp(PointerEventData e) => Log.Add("up " + Name);
    public void OnPointerClick(PointerEventData e) => Log.Add("clickhandler " + Name);
}
