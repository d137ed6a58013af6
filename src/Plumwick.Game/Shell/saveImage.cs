using System.Globalization;
using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Shell;

/// <summary>
/// The share button's exporter: captures the screen, hands the picture to the media store through the Java bridge
/// and shows it in the preview pop-up.
/// </summary>
public sealed class saveImage : Behaviour
{
    private const string MediaStoreImagesMediaClass = "android.provider.MediaStore$Images$Media";
    private const string BitmapFactoryClass = "android.graphics.BitmapFactory";
    private const string TitlePrefix = "Plumwick";

    internal static readonly string[] Permissions =
    {
        "android.permission.WRITE_MEDIA_STORAGE",
        "android.permission.WRITE_EXTERNAL_STORAGE",
        "android.permission.READ_EXTERNAL_STORAGE",
    };

    private static JavaObject? _activity;
    // a handle is only good on the bridge it came from (a new run, or a test, brings a new one)
    private static IJavaBridge? _activityBridge;

    public static saveImage? instance;

    /// <summary>The last capture; each capture replaces it.</summary>
    public Texture2D? texture;
    internal SceneObject? imagePopUp;
    internal Image? textureImage;
    /// <summary>Shows where the picture went once the preview closes.</summary>
    internal Album.ShareFlight? flight;

    /// <summary>The running activity, fetched on first use and kept for the run.</summary>
    private static JavaObject Activity
    {
        get
        {
            var bridge = Bridge();
            if (_activity != null && _activityBridge == bridge) return _activity;
            _activity = null;
            _activityBridge = bridge;
            var player = bridge.FindClass(JavaPlayer.ClassName);
            try
            {
                _activity = bridge.GetStaticObject(player, JavaPlayer.CurrentActivityField)
                    ?? throw new JavaException($"{JavaPlayer.ClassName}.{JavaPlayer.CurrentActivityField} is null");
            }
            finally
            {
                // the activity handle stands on its own; the class handle would otherwise never be let go
                bridge.Release(player);
            }
            return _activity;
        }
    }

    protected override void Start()
    {
        instance = this;
        var permissions = World.Platform.Permissions;
        if (permissions == null) { Log.Write("No runtime-permission facility; storage permissions not requested"); return; }
        foreach (var p in Permissions) permissions.Request(p);
    }

    public void TakeScreenShot()
    {
        var screen = World.Platform.ScreenCapture;
        Texture2D? capture = null;
        // the picture shows the level, not the toolbar nor the pop-up over it; the last capture's texture is
        // written over, so a share keeps no texture (nor a GPU copy of one) per press
        if (screen != null) using (new LeftOut(SceneObject)) capture = screen.CaptureInto(texture);
        if (capture == null) { Log.Write("Screenshot not taken: the screen cannot be captured here"); return; }
        texture = capture;
        Feedback.Sfx.Play(Feedback.Cue.Shutter);

        // the time part is midnight: every capture of one day has the same title
        var title = TitlePrefix + DateTime.Today.ToString("G", CultureInfo.CurrentCulture);
        SaveImageToGallery(texture, title, null);

        var sprite = Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(1, 1));
        if (textureImage != null) textureImage.sprite = sprite;
        else Log.Write("saveImage: no preview image to show the capture in");
        if (imagePopUp != null) imagePopUp.SetActive(true);
        else Log.Write("saveImage: no preview pop-up to show");
        flight?.Wait();
    }

    /// <summary>Bound to the pop-up's close button.</summary>
    public void DeActiveImagePopUp()
    {
        bool wasOpen = imagePopUp is { ActiveSelf: true };
        if (imagePopUp != null) imagePopUp.SetActive(false);
        if (wasOpen) flight?.Fly(textureImage?.sprite);
    }

    /// <summary>Stores the picture through the media store; returns its address, or null when it was not stored.</summary>
    public static string? SaveImageToGallery(Texture2D texture2D, string title, string? description)
    {
        var bridge = Bridge();
        var mediaClass = bridge.FindClass(MediaStoreImagesMediaClass);
        JavaObject? resolver = null, bitmap = null;
        try
        {
            resolver = bridge.Call<JavaObject>(Activity, "getContentResolver")
                ?? throw new JavaException("getContentResolver returned null");
            bitmap = Texture2DToAndroidBitmap(texture2D);
            return bridge.CallStatic<string>(mediaClass, "insertImage", resolver, bitmap, title, description);
        }
        finally
        {
            // each release runs even when an earlier one fails; the bitmap goes too, so captures do not pile up
            try
            {
                if (resolver != null) bridge.Release(resolver);
            }
            finally
            {
                try { bridge.Release(mediaClass); }
                finally { if (bitmap != null) bridge.Release(bitmap); }
            }
        }
    }

    /// <summary>The texture as a Java bitmap (null when the decoder refuses it); the caller releases it.</summary>
    public static JavaObject? Texture2DToAndroidBitmap(Texture2D texture2D)
    {
        var png = texture2D.EncodeToPNG();
        var bridge = Bridge();
        var factory = bridge.FindClass(BitmapFactoryClass);
        JavaObject? bitmap = null;
        try
        {
            bitmap = bridge.CallStatic<JavaObject>(factory, "decodeByteArray", png, 0, png.Length);
        }
        finally
        {
            try { bridge.Release(factory); }
            catch (JavaException) when (bitmap != null)
            {
                // the caller never sees this bitmap, so nobody else could release it
                try { bridge.Release(bitmap); } catch (JavaException) { }
                throw;
            }
        }
        return bitmap;
    }

    /// <summary>Hides every picture under an object while the screen is captured (only the drawing flags change:
    /// nothing is switched off, so no behaviour notices); its particles in flight are let go.</summary>
    private readonly struct LeftOut : IDisposable
    {
        private readonly List<Graphic> _hidden;

        public LeftOut(SceneObject root)
        {
            _hidden = new List<Graphic>();
            Hide(root, _hidden);
        }

        private static void Hide(SceneObject o, List<Graphic> into)
        {
            if (!o.ActiveSelf) return;
            foreach (var c in o.Components)
            {
                if (c is Graphic { enabled: true } g) { g.enabled = false; into.Add(g); }
                else if (c is ParticleEffect effect) effect.Clear();
            }
            foreach (var child in o.Children) Hide(child, into);
        }

        public void Dispose()
        {
            foreach (var g in _hidden) g.enabled = true;
        }
    }

    private static IJavaBridge Bridge() =>
        World.Current.Platform.Get<IJavaBridge>() ?? throw new JavaException("no Java bridge on this platform");
}
