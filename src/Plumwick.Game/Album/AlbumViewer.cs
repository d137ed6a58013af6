using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Album;

/// <summary>
/// One picture of the album, large: its thumbnail at once, then the picture itself read at the size it is shown
/// at. The arrows or a swipe move to the next or the previous picture, a tap returns to the page of thumbnails. A
/// grown-up deletes the picture by holding the bin for 2 s while its ring fills; the next picture then shows, or
/// the page when none is left. Only the picture on show is kept.
/// </summary>
public sealed class AlbumViewer : Behaviour
{
    internal AlbumController? album;
    internal Image? picture;
    internal Button? prev, next;
    internal HoldButton? bin;
    /// <summary>The picture's window in canvas units.</summary>
    internal Vector2 window = new(1200, 675);

    private int _index = -1;
    private AlbumPicture? _showing, _largeOf;
    // the picture's own pixels and, until they come, its thumbnail: one texture each, whatever is shown
    private readonly ShownPicture _thumb = new(AlbumStore.ThumbWidth, AlbumStore.ThumbHeight);
    private ShownPicture? _large;
    private (int w, int h) _box;

    public bool IsOpen => SceneObject.ActiveSelf && _showing != null;
    internal int Index => _index;
    internal AlbumPicture? Showing => _showing;
    /// <summary>Whether the picture itself (not its thumbnail) shows.</summary>
    internal bool ShowsLarge => _large != null && _largeOf == _showing && picture?.sprite == _large.Sprite;

    protected override void Awake()
    {
        prev?.onClick.AddListener(Prev);
        next?.onClick.AddListener(Next);
        bin?.onHeld.AddListener(DeleteShown);
    }

    public void Open(int index)
    {
        SceneObject.SetActive(true);
        Sfx.Play(Cue.Swish, 0.5f);
        ShowAt(index);
    }

    public void Close()
    {
        if (_index >= 0) album?.ShowPageOf(_index);
        _index = -1;
        _showing = _largeOf = null;
        if (picture != null) picture.sprite = null;
        SceneObject.SetActive(false);
    }

    public void Next() => Step(+1);
    public void Prev() => Step(-1);

    private void Step(int by)
    {
        if (album == null || _showing == null) return;
        int to = _index + by;
        if (to < 0 || to >= album.Pictures.Count) return;
        Sfx.Play(Cue.Swish);
        ShowAt(to);
    }

    private void ShowAt(int index)
    {
        if (album == null || album.Pictures.Count == 0) { Close(); return; }
        _index = Math.Clamp(index, 0, album.Pictures.Count - 1);
        var shown = album.Pictures[_index];
        _showing = shown;
        if (_largeOf == shown && _large != null) { if (picture != null) picture.sprite = _large.Sprite; }
        else ShowThumb();
        if (prev != null) prev.interactable = _index > 0;
        if (next != null) next.interactable = _index < album.Pictures.Count - 1;
        if (_largeOf != shown && AlbumStore.Of(World) is { } store)
        {
            // read at the pixels it is shown at, whatever the window's size
            float k = World.Screen.CanvasScale * FitWidth.Of(picture?.SceneObject);
            _box = (Math.Max(1, (int)MathF.Ceiling(window.X * k)), Math.Max(1, (int)MathF.Ceiling(window.Y * k)));
            store.RequestLarge(shown, _box.w, _box.h);
        }
    }

    private void ShowThumb()
    {
        if (picture == null || album == null || _showing == null) return;
        var thumb = album.ThumbOf(_showing);
        if (thumb != null) _thumb.Show(thumb);
        picture.sprite = thumb != null ? _thumb.Sprite : null;
    }

    /// <summary>A picture read for the large view (dropped unless it is still the one on show).</summary>
    internal void Take(AlbumLarge large)
    {
        if (_showing == null || large.Picture != _showing) return;
        if (large.Texture is not { } texture)
        {
            Log.Write($"Album: {EngineLog.Printable(large.Picture.Name, 200)} cannot be shown large ({large.Refusal})");
            return;
        }
        _large ??= new ShownPicture(_box.w, _box.h);
        _large.Resize(Math.Max(_box.w, 1), Math.Max(_box.h, 1));
        _large.Show(texture);
        _largeOf = _showing;
        if (picture != null) picture.sprite = _large.Sprite;
    }

    /// <summary>A thumbnail arrived: it stands in until the picture itself is read.</summary>
    internal void ThumbArrived(AlbumPicture thumbOf)
    {
        if (_showing == thumbOf && _largeOf != thumbOf) ShowThumb();
    }

    /// <summary>The album's list changed (a scan, a deletion): the same picture stays on show where it still is.</summary>
    internal void ListChanged(AlbumPicture? shown)
    {
        if (!IsOpen || album == null) return;
        int at = shown == null ? -1 : album.Pictures.ToList().FindIndex(p => p.Entry == shown.Entry);
        if (album.Pictures.Count == 0) { Close(); return; }
        ShowAt(at >= 0 ? at : Math.Min(_index, album.Pictures.Count - 1));
    }

    private void DeleteShown()
    {
        if (album == null || _showing == null) return;
        if (!album.Delete(_showing)) Log.Write($"Album: {EngineLog.Printable(_showing.Name, 200)} was not deleted");
    }
}

/// <summary>The large view's backdrop: a tap returns to the page of thumbnails, a swipe across moves to the next
/// or the previous picture.</summary>
public sealed class AlbumSwipe : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Canvas units a finger must travel sideways for a swipe.</summary>
    public const float SwipeUnits = 120f;

    internal AlbumViewer? viewer;

    public void OnPointerClick(PointerEventData e) => viewer?.Close();

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e)
    {
        if (viewer == null) return;
        var moved = (e.position - e.pressPosition) / Math.Max(1e-3f, World.Screen.CanvasScale);
        if (MathF.Abs(moved.X) < SwipeUnits || MathF.Abs(moved.X) < MathF.Abs(moved.Y)) return;
        // the finger pulls the next picture in from the right
        if (moved.X < 0) viewer.Next();
        else viewer.Prev();
    }
}
