using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Album;

/// <summary>
/// The album scene "Album" (reached from the album button on the menu, the carousel and the share's pop-up):
/// a wall with six photo frames a page, the carousel's arrows, the way back, the inviting empty page, and the
/// large view with its arrows and the grown-up's bin.
/// </summary>
public static class AlbumScenes
{
    public const string Name = "Album";
    /// <summary>The album button's object name, wherever it stands.</summary>
    public const string ButtonName = "AlbumButton";
    public const string ButtonArt = "album/button";

    /// <summary>Where the album button stands on the menu and the carousel: this far in from the top-right corner
    /// (below the kiosk's corner, beside nothing a child taps).</summary>
    internal static readonly Vector2 ButtonOffset = new(-150f, -300f);

    /// <summary>Frame centres on a page, in canvas units from the grid's centre: three columns of two rows.</summary>
    internal static readonly Vector2[] Slots =
    {
        new(-420, 165), new(0, 165), new(420, 165),
        new(-420, -175), new(0, -175), new(420, -175),
    };
    /// <summary>The thumbnail's window in its frame (album/frame is 380 x 250).</summary>
    internal static readonly Vector2 ThumbAt = new(-3, 5.5f), ThumbSize = new(340, 191);
    /// <summary>The picture's window in the large view's frame (album/viewer_frame is 1300 x 790).</summary>
    internal static readonly Vector2 LargeAt = new(-3, 12.5f), LargeSize = new(1200, 675);
    /// <summary>Narrower windows shrink the grid and the large view, so the arrows at the edges stay clear of them.</summary>
    private const float GridDesignWidth = 1980f, ViewerDesignWidth = 2100f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    /// <summary>Opens the album from the scene on show, which its back button returns to.</summary>
    public static void Open(World world)
    {
        if (AlbumStore.Of(world) is { } store && world.ActiveSceneName != Name) store.CameFrom = world.ActiveSceneName;
        SceneManager.LoadScene(Name);
    }

    /// <summary>The big album button at the top right of a menu or carousel canvas.</summary>
    public static SceneObject AddButton(SceneObject canvas)
    {
        var world = canvas.World;
        var o = Anchor(Picture(ButtonName, canvas, ButtonArt, 0, 0, touch: true), Vector2.One, ButtonOffset.X, ButtonOffset.Y);
        o.AddComponent<Button>().onClick.AddListener(() => Open(world));
        return o;
    }

    private static void Build(World world)
    {
        var canvas = NewCanvas("AlbumCanvas");
        Picture("Background", canvas, "album/background", Vector2.Zero, touch: false);
        var controller = canvas.AddComponent<AlbumController>();

        var grid = Rect("Grid", canvas, 0, -20, 0, 0);
        grid.AddComponent<FitWidth>().designWidth = GridDesignWidth;
        var slots = new SceneObject[Slots.Length];
        var thumbs = new Image?[Slots.Length];
        for (int i = 0; i < Slots.Length; i++)
        {
            var frame = Picture("Slot" + i, grid, "album/frame", Slots[i], touch: true);
            frame.AddComponent<Button>();
            var thumb = Rect("Thumb", frame, ThumbAt.X, ThumbAt.Y, ThumbSize.X, ThumbSize.Y);
            var image = thumb.AddComponent<Image>();
            image.preserveAspect = true;
            image.raycastTarget = false;
            image.enabled = false;
            slots[i] = frame;
            thumbs[i] = image;
        }
        world.Ui.Focus.SetFirst(slots[0]);

        var empty = BuildEmpty(canvas);

        var prev = Anchor(Picture("Prev", canvas, "shell/levels/arrow_prev", 0, 0, touch: true), new Vector2(0f, 0.5f), ShellScenes.ArrowInset, -20).AddComponent<Button>();
        var next = Anchor(Picture("Next", canvas, "shell/levels/arrow_next", 0, 0, touch: true), new Vector2(1f, 0.5f), -ShellScenes.ArrowInset, -20).AddComponent<Button>();

        var viewer = BuildViewer(canvas, controller);

        // the way back stays on top of the large view, which it closes first
        var at = ShellScenes.ToolbarTop + new Vector2(10, -10);
        var back = Anchor(Picture(CarouselBack.ObjectName, canvas, CarouselBack.Art, 0, 0, touch: true), new Vector2(0f, 0.5f), at.X, at.Y);
        back.AddComponent<Button>().onClick.AddListener(controller.Back);

        controller.slots = slots;
        controller.thumbs = thumbs;
        controller.grid = grid;
        controller.empty = empty;
        controller.prev = prev;
        controller.next = next;
        controller.viewer = viewer;
        grid.SetActive(false);
        empty.SetActive(false);
        prev.SceneObject.SetActive(false);
        next.SceneObject.SetActive(false);
    }

    /// <summary>No pictures yet: a camera on an empty photo, bobbing, with sparkles lighting up around it.</summary>
    private static SceneObject BuildEmpty(SceneObject canvas)
    {
        var empty = Rect("EmptyPage", canvas, 0, -20, 0, 0);
        var bob = Rect("Bob", empty, 0, 0, 0, 0);
        var sway = bob.AddComponent<Sway>();
        sway.bob = 10f;
        sway.degrees = 1.5f;
        sway.period = 3.2f;
        var picture = Picture("EmptyPicture", bob, "album/empty", Vector2.Zero, touch: true);
        picture.AddComponent<TapAnswer>().cue = Cue.Shutter;
        var sparkles = Rect("Sparkles", empty, 0, 0, 0, 0);
        foreach (var (x, y) in new[] { (-330f, 180f), (300f, 230f), (350f, -120f), (-360f, -160f), (20f, 300f) })
            Picture("Sparkle", sparkles, "fx/sparkle_bright", x, y);
        sparkles.AddComponent<Twinkles>().size = 1.6f;
        return empty;
    }

    private static AlbumViewer BuildViewer(SceneObject canvas, AlbumController controller)
    {
        var root = Stretch(new SceneObject("Viewer", canvas, rect: true));
        var dim = Panel("ViewerDim", root, 0, 0, 4000, 2000, new Color(0.23f, 0.18f, 0.29f, 0.6f), touch: true);
        var swipe = dim.AddComponent<AlbumSwipe>();

        var group = Rect("ViewerGroup", root, 0, 0, 0, 0);
        group.AddComponent<FitWidth>().designWidth = ViewerDesignWidth;
        Picture("ViewerFrame", group, "album/viewer_frame", Vector2.Zero, touch: false);
        var large = Rect("Large", group, LargeAt.X, LargeAt.Y, LargeSize.X, LargeSize.Y);
        var image = large.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;

        // the bin: a grown-up holds it until its ring is full
        var bin = Picture("DeleteButton", group, "album/delete", 560, -340, touch: true);
        var ring = Picture("HoldRing", bin, "shell/menu/hold_ring", 0, 0, touch: false).GetComponent<Image>()!;
        ring.RectTransform!.SizeDelta = new Vector2(200, 200);
        ring.filled = true;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0;
        ring.enabled = false;
        var hold = bin.AddComponent<HoldButton>();
        hold.ring = ring;
        hold.holdSeconds = 2f;
        // only for the press dip every button shows
        bin.AddComponent<Button>();

        var prev = Anchor(Picture("ViewerPrev", root, "shell/levels/arrow_prev", 0, 0, touch: true), new Vector2(0f, 0.5f), ShellScenes.ArrowInset, -20).AddComponent<Button>();
        var next = Anchor(Picture("ViewerNext", root, "shell/levels/arrow_next", 0, 0, touch: true), new Vector2(1f, 0.5f), -ShellScenes.ArrowInset, -20).AddComponent<Button>();

        var viewer = root.AddComponent<AlbumViewer>();
        viewer.album = controller;
        viewer.picture = image;
        viewer.prev = prev;
        viewer.next = next;
        viewer.bin = hold;
        viewer.window = LargeSize;
        swipe.viewer = viewer;
        root.SetActive(false);
        return viewer;
    }
}
