using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Plumwick.Engine;

/// <summary>
/// The desktop's stand-in for the Java classes the gallery export reaches: the player's activity, its content
/// resolver, the bitmap decoder and the media store. "insertImage" writes a PNG into the pictures folder under a
/// fresh file name of safe characters, keeps the title in the PNG's metadata and returns the file's URI, or null
/// when the picture cannot be stored.
/// </summary>
public sealed class DesktopJavaBridge : IJavaBridge
{
    public const string MediaStoreImagesMedia = "android.provider.MediaStore$Images$Media";
    public const string BitmapFactory = "android.graphics.BitmapFactory";

    private sealed record Activity;
    private sealed record ContentResolver;
    private sealed record Bitmap(ReadOnlyMemory<byte> Png, int Width, int Height);
    private sealed record ClassRef(string Name);

    private static readonly string[] KnownClasses = { JavaPlayer.ClassName, MediaStoreImagesMedia, BitmapFactory };

    private readonly Dictionary<long, object> _live = new();
    private readonly Activity _activity = new();
    private readonly Func<DateTime> _now;
    private readonly EngineLog? _log;
    private long _nextId = 1;

    /// <param name="picturesRoot">the user's pictures folder; pictures go into its "Plumwick" folder</param>
    /// <param name="now">the clock that names the files (tests pin it)</param>
    public DesktopJavaBridge(string picturesRoot, EngineLog? log = null, Func<DateTime>? now = null)
    {
        // absolute, so the file's URI can always be made (a caller may give a relative folder)
        PicturesFolder = Path.GetFullPath(Path.Combine(picturesRoot, "Plumwick"));
        _log = log;
        _now = now ?? (() => DateTime.Now);
    }

    /// <summary>Where the pictures land.</summary>
    public string PicturesFolder { get; }

    /// <summary>Handles handed out and not yet released.</summary>
    public int LiveHandles => _live.Count;

    /// <summary>$XDG_PICTURES_DIR, else ~/Pictures (see <see cref="UserFolders.PicturesRoot()"/>).</summary>
    public static string DefaultPicturesRoot() => UserFolders.PicturesRoot();

    public JavaObject FindClass(string className)
    {
        if (Array.IndexOf(KnownClasses, className) < 0)
            throw new JavaException($"java.lang.ClassNotFoundException: {className}");
        return Hand(new ClassRef(className), className, isClass: true);
    }

    public JavaObject? GetStaticObject(JavaObject javaClass, string fieldName)
    {
        var cls = Resolve<ClassRef>(javaClass);
        if (cls.Name == JavaPlayer.ClassName && fieldName == JavaPlayer.CurrentActivityField)
            return Hand(_activity, "android.app.Activity", isClass: false);
        throw new JavaException($"java.lang.NoSuchFieldError: {cls.Name}.{fieldName}");
    }

    public T? Call<T>(JavaObject target, string methodName, params object?[] args)
    {
        var obj = Resolve<object>(target);
        if (obj is Activity && methodName == "getContentResolver" && args.Length == 0)
            return Return<T>(Hand(new ContentResolver(), "android.content.ContentResolver", isClass: false));
        throw new JavaException($"java.lang.NoSuchMethodError: {target.ClassName}.{methodName} with {args.Length} arguments");
    }

    public T? CallStatic<T>(JavaObject javaClass, string methodName, params object?[] args)
    {
        var cls = Resolve<ClassRef>(javaClass);
        if (cls.Name == BitmapFactory && methodName == "decodeByteArray" && args is [byte[] data, int offset, int length])
            return Return<T>(DecodeByteArray(data, offset, length));
        if (cls.Name == MediaStoreImagesMedia && methodName == "insertImage" && args.Length == 4
            && args[0] is JavaObject resolver && args[2] is string or null && args[3] is string or null)
        {
            Resolve<ContentResolver>(resolver);
            var bitmap = args[1] is JavaObject b ? Resolve<Bitmap>(b) : null;
            return Return<T>(InsertImage(bitmap, (string?)args[2], (string?)args[3]));
        }
        throw new JavaException($"java.lang.NoSuchMethodError: {cls.Name}.{methodName} with {args.Length} arguments");
    }

    public void Release(JavaObject handle)
    {
        if (handle.Bridge != this || !_live.Remove(handle.Id))
            throw new JavaException($"release of a handle that is not live: {handle}");
    }

    private JavaObject Hand(object o, string className, bool isClass)
    {
        var id = _nextId++;
        _live[id] = o;
        return new JavaObject(this, id, className, isClass);
    }

    private T Resolve<T>(JavaObject handle) where T : class
    {
        if (handle.Bridge != this || !_live.TryGetValue(handle.Id, out var o))
            throw new JavaException($"use of a handle that is not live: {handle}");
        return o as T ?? throw new JavaException($"{handle} is not a {typeof(T).Name}");
    }

    private static T? Return<T>(object? value)
    {
        if (value == null) return default;
        if (value is T t) return t;
        throw new JavaException($"result of type {value.GetType().Name} asked for as {typeof(T).Name}");
    }

    private JavaObject? DecodeByteArray(byte[] data, int offset, int length)
    {
        if (offset < 0 || length < 0 || offset > data.Length - length)
            throw new JavaException($"java.lang.ArrayIndexOutOfBoundsException: offset {offset}, length {length}, array {data.Length}");
        // the bytes are kept as handed over, not copied (a screen's PNG is a megabyte or two): no caller changes them
        var png = data.AsMemory(offset, length);
        // like the Android decoder: bytes that are not a picture give null
        if (!PngText.TryReadSize(png.Span, out int w, out int h)) return null;
        return Hand(new Bitmap(png, w, h), "android.graphics.Bitmap", isClass: false);
    }

    // a folder, a link (also a dangling one) or any other entry holds a name as much as a file does
    private static bool NameTaken(string path) => File.Exists(path) || Directory.Exists(path);

    private string? InsertImage(Bitmap? bitmap, string? title, string? description)
    {
        if (bitmap == null) { _log?.Write("insertImage: no bitmap to store"); return null; }
        // made for this user alone when missing, and never written through a link or into another user's folder
        if (GuardedFiles.MakeOwnFolder(PicturesFolder) is { } problem)
        {
            _log?.Write($"Pictures folder {EngineLog.Printable(PicturesFolder, 300)} cannot be made: {problem}");
            return null;
        }

        var stamp = _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var temp = Path.Combine(PicturesFolder, $".Plumwick-{Guid.NewGuid():N}.part");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                PngText.WriteWithText(fs, bitmap.Png.Span, ("Title", title), ("Description", description));
                fs.Flush(flushToDisk: true);
            }
            // a rename that refuses to overwrite: two captures in one second get two files
            for (int n = 1; n < 10000; n++)
            {
                var file = Path.Combine(PicturesFolder, n == 1 ? $"Plumwick-{stamp}.png" : $"Plumwick-{stamp}-{n}.png");
                if (NameTaken(file)) continue;
                try
                {
                    File.Move(temp, file, overwrite: false);
                    return new Uri(file).AbsoluteUri;
                }
                catch (IOException) when (NameTaken(file)) { /* taken meanwhile: try the next name */ }
            }
            throw new IOException("no free file name left");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"Picture could not be stored in {EngineLog.Printable(PicturesFolder, 300)}: {EngineLog.Printable(e.Message, 300)}");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }
}
