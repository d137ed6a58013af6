using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Album;

/// <summary>
/// The album's page of thumbnails: the game's saved pictures, newest first, six to a page with the carousel's
/// arrows between pages, and an inviting empty page when there are none. The folder is read again every second,
/// so a picture saved by another copy of the game shows up, and one deleted elsewhere goes. Thumbnails come from
/// the store's worker, the page on show first; only those of the pages next to it are kept. A tap on a thumbnail
/// opens the picture large; the back button (or Escape) closes that first, then returns to where the child came
/// from.
/// </summary>
public sealed class AlbumController : Behaviour
{
    public const float RescanSeconds = 1f;
    public const float PageGrowSeconds = 0.35f;

    public static AlbumController? instance;

    internal SceneObject[] slots = Array.Empty<SceneObject>();
    internal Image?[] thumbs = Array.Empty<Image?>();
    internal Button? prev, next;
    internal SceneObject? grid, empty;
    internal AlbumViewer? viewer;

    private AlbumStore? _store;
    private readonly List<AlbumPicture> _pictures = new();
    // the thumbnails of the pages near the one on show (never drawn themselves: each frame copies its own in)
    private readonly Dictionary<FolderEntry, Texture2D> _thumbs = new();
    private ShownPicture?[] _frames = Array.Empty<ShownPicture?>();
    private bool _scanned, _scanAsked, _scanStale;
    private int _page;
    private float _sinceScan;

    /// <summary>The pictures as the album shows them, newest first.</summary>
    internal IReadOnlyList<AlbumPicture> Pictures => _pictures;
    internal int Page => _page;
    /// <summary>Whether the folder has been read once (before that neither the grid nor the empty page shows).</summary>
    internal bool Scanned => _scanned;
    public int PageCount => AlbumPictures.PageCount(_pictures.Count);

    protected override void Awake()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            int slot = i;
            slots[i].GetComponent<Button>()?.onClick.AddListener(() => OpenSlot(slot));
        }
        prev?.onClick.AddListener(Prev);
        next?.onClick.AddListener(Next);
    }

    protected override void Start()
    {
        instance = this;
        _store = AlbumStore.Of(World);
        if (_store == null)
        {
            Log.Write("Album: no pictures folder in this game; the album stays empty");
            _scanned = true;
        }
        else AskScan();
        Show(grow: false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        _store?.Drop();
    }

    protected override void Update()
    {
        if (_store == null) return;
        while (_store.TryTake(out var result)) Take(result!);
        _sinceScan += World.Clock.DeltaTime;
        if (_sinceScan >= RescanSeconds && !_scanAsked) AskScan();
    }

    private void AskScan()
    {
        _scanAsked = true;
        _sinceScan = 0f;
        _store!.RequestScan();
    }

    private void Take(AlbumResult result)
    {
        switch (result)
        {
            case AlbumScan scan:
                _scanAsked = false;
                if (_scanStale)
                {
                    // read before a deletion here: it may still list the picture just deleted
                    _scanStale = false;
                    AskScan();
                    break;
                }
                foreach (var skip in scan.Skipped) _store!.SaySkipped(skip);
                Replace(scan.Pictures);
                break;
            case AlbumThumb { Thumbnail.Picture: { } texture } thumb:
                _thumbs[thumb.Picture.Entry] = texture;
                ShowThumbs();
                viewer?.ThumbArrived(thumb.Picture);
                break;
            case AlbumThumb refused:
                _store!.SaySkipped(new AlbumSkip(refused.Picture.Name, refused.Thumbnail.Refusal ?? "it cannot be read"));
                Remove(refused.Picture);
                break;
            case AlbumLarge large:
                viewer?.Take(large);
                break;
        }
    }

    /// <summary>The folder as read now; the page on show stays (within the pages there are).</summary>
    private void Replace(List<AlbumPicture> pictures)
    {
        bool first = !_scanned;
        _scanned = true;
        if (!first && pictures.Select(p => p.Entry).SequenceEqual(_pictures.Select(p => p.Entry))) return;
        var showing = viewer?.Showing;
        _pictures.Clear();
        _pictures.AddRange(pictures);
        _page = Math.Clamp(_page, 0, PageCount - 1);
        viewer?.ListChanged(showing);
        Show(grow: first);
    }

    private void Remove(AlbumPicture picture)
    {
        var showing = viewer?.Showing;
        if (!_pictures.Remove(picture)) return;
        _thumbs.Remove(picture.Entry);
        _page = Math.Clamp(_page, 0, PageCount - 1);
        viewer?.ListChanged(showing);
        Show(grow: false);
    }

    /// <summary>The thumbnail of a picture when it has arrived.</summary>
    internal Texture2D? ThumbOf(AlbumPicture picture) => _thumbs.GetValueOrDefault(picture.Entry);

    // ---- the page on show

    private void Show(bool grow)
    {
        bool any = _pictures.Count > 0;
        grid?.SetActive(_scanned && any);
        empty?.SetActive(_scanned && !any);
        foreach (var arrow in new[] { prev, next })
            arrow?.SceneObject.SetActive(_scanned && PageCount > 1);
        if (prev != null) prev.interactable = _page > 0;
        if (next != null) next.interactable = _page < PageCount - 1;
        for (int i = 0; i < slots.Length; i++)
        {
            bool used = _page * AlbumPictures.PerPage + i < _pictures.Count;
            slots[i].SetActive(used);
            if (used && grow)
            {
                slots[i].Transform.LocalScale = Vector3.Zero;
                slots[i].Transform.TweenScale(Vector3.One, PageGrowSeconds);
            }
        }
        ShowThumbs();
        AskThumbnails();
    }

    private void ShowThumbs()
    {
        if (_frames.Length != thumbs.Length) _frames = new ShownPicture?[thumbs.Length];
        for (int i = 0; i < thumbs.Length; i++)
        {
            if (thumbs[i] is not { } image) continue;
            int index = _page * AlbumPictures.PerPage + i;
            var thumb = index < _pictures.Count ? ThumbOf(_pictures[index]) : null;
            // until its thumbnail comes the frame shows its paper
            image.enabled = thumb != null;
            if (thumb == null) continue;
            var frame = _frames[i] ??= new ShownPicture(AlbumStore.ThumbWidth, AlbumStore.ThumbHeight);
            frame.Show(thumb);
            image.sprite = frame.Sprite;
        }
    }

    /// <summary>Asks for the thumbnails of the page on show, then of the next and the previous page; lets go of
    /// those further away.</summary>
    private void AskThumbnails()
    {
        if (_store == null) return;
        var near = new List<AlbumPicture>();
        foreach (int p in new[] { _page, _page + 1, _page - 1 })
            near.AddRange(AlbumPictures.Page(_pictures, p));
        var keep = near.Select(p => p.Entry).ToHashSet();
        if (viewer?.Showing is { } shown) keep.Add(shown.Entry);
        foreach (var gone in _thumbs.Keys.Where(k => !keep.Contains(k)).ToList()) _thumbs.Remove(gone);
        _store.RequestThumbnails(near.Where(p => !_thumbs.ContainsKey(p.Entry)));
    }

    public void Next() => TurnTo(_page + 1);
    public void Prev() => TurnTo(_page - 1);

    private void TurnTo(int page)
    {
        if (page < 0 || page >= PageCount)
        {
            Log.Write($"Album: no page {page} of {PageCount}");
            return;
        }
        _page = page;
        Sfx.Play(Cue.Swish);
        Show(grow: true);
    }

    /// <summary>Turns to the page holding the picture at <paramref name="index"/> (the large view went there).</summary>
    internal void ShowPageOf(int index)
    {
        int page = Math.Clamp(index / AlbumPictures.PerPage, 0, PageCount - 1);
        if (page == _page) return;
        _page = page;
        Show(grow: false);
    }

    private void OpenSlot(int slot)
    {
        int index = _page * AlbumPictures.PerPage + slot;
        if (index >= _pictures.Count || viewer == null) return;
        viewer.Open(index);
    }

    /// <summary>Deletes a picture (a grown-up's hold): to the desktop's trash, else removed. Whether it left the album.</summary>
    internal bool Delete(AlbumPicture picture)
    {
        if (_store == null) return false;
        var outcome = _store.Trash.Discard(picture.Path);
        if (outcome == Discarded.Failed) return false;
        _store.RequestForget(picture.Entry);
        _scanStale |= _scanAsked;
        Sfx.Play(Cue.Thump, 0.55f);
        Remove(picture);
        return true;
    }

    /// <summary>One step back: the large view closes, else the album returns to where it was opened from.</summary>
    public void Back()
    {
        if (viewer is { IsOpen: true })
        {
            viewer.Close();
            return;
        }
        var to = _store?.CameFrom;
        if (to == null || to == AlbumScenes.Name || !World.Scenes.Contains(to)) to = ShellScenes.MainMenu;
        if (_store != null) _store.CameFrom = null;
        SceneManager.LoadScene(to);
    }
}
