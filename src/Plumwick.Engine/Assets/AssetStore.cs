using System.Numerics;
using System.Text.RegularExpressions;

namespace Plumwick.Engine;

/// <summary>Finds the game's SVG pictures under assets/art and makes sprites of them.</summary>
public sealed partial class AssetStore
{
    private readonly World _world;
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    public string Root { get; }
    public string ArtRoot => System.IO.Path.Combine(Root, "art");

    internal AssetStore(World world, string root)
    {
        _world = world;
        Root = root;
    }

    /// <summary>assets/ next to the program, else the nearest assets/ up from the working folder.</summary>
    public static string FindDefaultRoot()
    {
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "art"))) return candidate;
        }
        return beside;
    }

    public string SvgPath(string path) => System.IO.Path.Combine(ArtRoot, path + ".svg");

    /// <summary>The sprite for an art path; a missing file is logged once and gives null.</summary>
    public Sprite? GetSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached)) return cached;
        Sprite? sprite = null;
        var file = SvgPath(path);
        if (!IsSafeArtPath(path) || !File.Exists(file))
        {
            _world.Log.Write($"Sprite not found: {path}");
        }
        else if (CachedSvgSize(file) is { } size)
        {
            sprite = new Sprite { Path = path, NativeSize = size, CacheKey = path };
        }
        else
        {
            _world.Log.Write($"Sprite has no readable size: {path}");
            sprite = new Sprite { Path = path, NativeSize = new Vector2(100, 100), CacheKey = path, IsPlaceholder = true };
        }
        _sprites[path] = sprite;
        return sprite;
    }

    /// <summary>A recoloured variant of an SVG: each source colour (hex) is replaced by its target.</summary>
    public Sprite? GetRecolored(string path, IReadOnlyDictionary<string, string> colors)
    {
        var baseSprite = GetSprite(path);
        if (baseSprite == null) return null;
        var key = path + "|" + string.Join(",", colors.OrderBy(k => k.Key).Select(k => k.Key + ">" + k.Value));
        if (_sprites.TryGetValue(key, out var cached)) return cached;
        var s = new Sprite { Path = path, NativeSize = baseSprite.NativeSize, Recolor = colors, CacheKey = key };
        _sprites[key] = s;
        return s;
    }

    // ---- preloads: pictures a scene can show beyond those on its images

    private readonly List<Sprite> _preloads = new();
    private readonly HashSet<Sprite> _preloadSet = new(ReferenceEqualityComparer.Instance);
    private int _preloadGeneration = -1;

    /// <summary>Declares a picture the current scene can show later (a swap, a drag picture, a picture of a list),
    /// so the host gets it ready with the scene, behind the scene-change picture. Every sprite on an image of the
    /// built scene and every sprite held in a component's field (alone, in an array or a list) is found without
    /// this; call it for pictures kept anywhere else. Null is ignored; a texture sprite needs nothing.</summary>
    public void Preload(Sprite? sprite)
    {
        if (_preloadGeneration != _world.SceneGeneration)
        {
            _preloadGeneration = _world.SceneGeneration;
            _preloads.Clear();
            _preloadSet.Clear();
        }
        if (sprite == null || sprite.Texture != null || !_preloadSet.Add(sprite)) return;
        _preloads.Add(sprite);
        PreloadVersion++;
    }

    /// <summary>Declares several pictures, as <see cref="Preload(Sprite?)"/>.</summary>
    public void Preload(IEnumerable<Sprite?> sprites)
    {
        foreach (var s in sprites) Preload(s);
    }

    /// <summary>The pictures declared for the current scene.</summary>
    public IReadOnlyList<Sprite> ScenePreloads => _preloadGeneration == _world.SceneGeneration ? _preloads : Array.Empty<Sprite>();
    /// <summary>Bumped whenever a picture is declared (the host looks again).</summary>
    public int PreloadVersion { get; private set; }

    private static bool IsSafeArtPath(string path) =>
        path.Length > 0 && !path.Contains("..") && !System.IO.Path.IsPathRooted(path) && !path.Contains('\\');

    // made when the project is compiled: built at run time, the first start would pay for emitting and compiling them
    [GeneratedRegex("<svg\\b[^>]*>", RegexOptions.Singleline)] private static partial Regex SvgTagPattern();
    [GeneratedRegex("\\bwidth\\s*=\\s*\"([0-9.]+)(px)?\"")] private static partial Regex WidthPattern();
    [GeneratedRegex("\\bheight\\s*=\\s*\"([0-9.]+)(px)?\"")] private static partial Regex HeightPattern();
    private static readonly Regex SvgTag = SvgTagPattern(), WidthAttr = WidthPattern(), HeightAttr = HeightPattern();

    // sizes are read once per file and process: the files do not change while the game runs
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Vector2?> SizeCache = new(StringComparer.Ordinal);

    private static Vector2? CachedSvgSize(string file) => SizeCache.GetOrAdd(file, ReadSvgSize);

    /// <summary>Reads the sizes of every SVG under the art folder on a background thread, so building a scene with
    /// hundreds of pictures opens no files on the frame path.</summary>
    public void BeginSizeScan()
    {
        var root = ArtRoot;
        if (!Directory.Exists(root)) return;
        var thread = new Thread(() =>
        {
            try
            {
                foreach (var f in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories))
                    SizeCache.GetOrAdd(f, ReadSvgSize);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* sizes are then read on use */ }
        }) { IsBackground = true, Name = "svg-sizes", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>Reads width and height from the root element without rasterising.</summary>
    public static Vector2? ReadSvgSize(string file)
    {
        try
        {
            using var reader = new StreamReader(file);
            var buffer = new char[4096];
            int n = reader.ReadBlock(buffer, 0, buffer.Length);
            var head = new string(buffer, 0, n);
            var tag = SvgTag.Match(head);
            if (!tag.Success) return null;
            var w = WidthAttr.Match(tag.Value);
            var h = HeightAttr.Match(tag.Value);
            if (!w.Success || !h.Success) return null;
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            // "1.2.3" matches the pattern too; a bad number is an unreadable size, not a crash of the size scan
            if (!float.TryParse(w.Groups[1].Value, System.Globalization.NumberStyles.Float, inv, out var width) || !float.IsFinite(width)
                || !float.TryParse(h.Groups[1].Value, System.Globalization.NumberStyles.Float, inv, out var height) || !float.IsFinite(height))
                return null;
            return new Vector2(width, height);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>Rasterises a sprite's SVG at <paramref name="scale"/> times its native size into a new texture, at most
    /// <see cref="MaxRasterEdge"/> a side (null when the file cannot be drawn, which is logged with its path).</summary>
    public Texture2D? Rasterize(Sprite sprite, float scale) => RasterizeCore(sprite, scale);

    /// <summary>Rasterises an SVG at an exact pixel size (the erasable layers need pixels); a size beyond
    /// <see cref="MaxRasterEdge"/> a side is drawn smaller in the same shape, so read the texture's own size.</summary>
    public Texture2D? RasterizeToSize(string path, int width, int height)
    {
        var sprite = GetSprite(path);
        if (sprite == null) return null;
        return RasterizeSizedCore(sprite, width, height);
    }

    private partial Texture2D? RasterizeCore(Sprite sprite, float scale);
    private partial Texture2D? RasterizeSizedCore(Sprite sprite, int width, int height);
}
