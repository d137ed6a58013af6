using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Cleaning;

/// <summary>
/// Which dirt each cleaning tool takes away, where on the tool it works, and which spot lies under that point: a
/// spot is under the working end when the end is on its picture or within a small margin round it, and when two
/// are, the nearer one. Spots are counted 0..3 for "dist1".."dist4": the dust, the juice, the mud and the window.
/// </summary>
internal static class ToolReach
{
    /// <summary>Canvas units round a spot's picture that still count as on it (a small hand is not exact).</summary>
    public const float Margin = 40f;

    /// <summary>How far below the finger the broom's bristles hang, in canvas units.</summary>
    public const float BristlesBelow = 110f;

    /// <summary>How far above the finger (the bottom of the mop in the hand) its strings are, in canvas units.</summary>
    public const float MopStringsAbove = 55f;

    private static readonly Dictionary<string, int[]> Cleans = new(StringComparer.Ordinal)
    {
        ["Broom"] = new[] { 0 },
        ["Brush"] = new[] { 0 },
        ["Mob"] = new[] { 0, 1, 2 },
        ["Towel"] = new[] { 0, 1, 2, 3 },
        ["DustCleaner"] = new[] { 0, 1, 2 },
    };

    /// <summary>For each spot, the tools a hint offers for it, the one that suits it best first.</summary>
    private static readonly string[][] BestFor =
    {
        new[] { "Broom", "Brush", "DustCleaner", "Mob", "Towel" },
        new[] { "Mob", "DustCleaner", "Towel" },
        new[] { "DustCleaner", "Mob", "Towel" },
        new[] { "Towel" },
    };

    public static bool IsTool(string name) => Cleans.ContainsKey(name);

    /// <summary>Whether the tool takes this spot away.</summary>
    public static bool Fits(string tool, int spot) => Cleans.TryGetValue(tool, out var spots) && Array.IndexOf(spots, spot) >= 0;

    /// <summary>The tools that take the spot away, the best first; none for a spot the room does not have.</summary>
    public static IReadOnlyList<string> ToolsFor(int spot) => spot >= 0 && spot < BestFor.Length ? BestFor[spot] : Array.Empty<string>();

    /// <summary>The tool's working end in the world: the broom's bristles below the finger, the mop's strings just
    /// above it, and elsewhere the tool's own place.</summary>
    public static Vector3 WorkingEnd(string tool, Transform t) => tool switch
    {
        "Broom" => t.TransformPoint(new Vector3(0f, -BristlesBelow, 0f)),
        "Mob" => t.TransformPoint(new Vector3(0f, MopStringsAbove, 0f)),
        _ => t.Position,
    };

    /// <summary>Whether a world point lies on the spot's picture or within the margin round it.</summary>
    public static bool Over(Vector3 at, Image spot)
    {
        if (spot.RectTransform is not { } rt || !Matrix4x4.Invert(rt.LocalToWorld, out var toLocal)) return false;
        var p = Vector3.Transform(at, toLocal);
        var r = rt.Rect;
        return p.X >= r.X - Margin && p.X <= r.XMax + Margin && p.Y >= r.Y - Margin && p.Y <= r.YMax + Margin;
    }

    /// <summary>The spot still dirty under a point, the nearest where two are, or -1.</summary>
    public static int Under(Vector3 at, IReadOnlyList<Image?> spots, HomeClinicController? room)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < spots.Count; i++)
        {
            if (spots[i] is not { IsDestroyed: false } image || HomeClinicController.IsClean(room, image) || !Over(at, image)) continue;
            float d = Vector3.Distance(at, image.Transform.Position);
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        return best;
    }
}
