using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Cleaning;

/// <summary>
/// Which dirt each cleaning tool takes away, where on the tool it works, and which spot lies under that point.
/// Spots are counted 0..3 for "dist1".."dist4": the dust, the juice, the mud and the window smudge.
/// </summary>
internal static class ToolReach
{
    /// <summary>A spot within this many world units of a tool's working end is under it (3 itself included).</summary>
    public const float Near = 3f;

    /// <summary>How far below the finger the broom's bristles hang, in canvas units.</summary>
    public const float BristlesBelow = 110f;

    /// <summary>How far below its head the mop looks for dirt, in world units.</summary>
    public const float MopReachDown = 1f;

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

    /// <summary>The tool's working end in the world: the broom's bristles below the finger, the point 1 below the
    /// mop's head, and elsewhere the tool's own place.</summary>
    public static Vector3 WorkingEnd(string tool, Transform t) => tool switch
    {
        "Broom" => t.TransformPoint(new Vector3(0f, -BristlesBelow, 0f)),
        "Mob" => t.Position - new Vector3(0f, MopReachDown, 0f),
        _ => t.Position,
    };

    /// <summary>The nearest spot still dirty within reach of a point, or -1. Only that spot is under the tool,
    /// however many others lie within reach too.</summary>
    public static int Under(Vector3 at, IReadOnlyList<Image?> spots, HomeClinicController? room)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < spots.Count; i++)
        {
            if (spots[i] is not { IsDestroyed: false } image || HomeClinicController.IsClean(room, image)) continue;
            float d = Vector3.Distance(at, image.Transform.Position);
            if (d <= Near && d < bestDistance) (best, bestDistance) = (i, d);
        }
        return best;
    }
}
