using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Cleaning;

/// <summary>
/// Everything the child moves in the cleaning room. The object's name tells its role: "Junk1".."Junk4" go into
/// the basket, "Toys1".."Toys4" onto their places, "Broom", "Brush", "Mob" and "Towel" fade the dirt spots they
/// are dragged over, and "DustCleaner" fades the spot it is let go on by itself. Every item also runs the room's
/// tally check each frame.
/// </summary>
public sealed class DregScript : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Effects played when the item or tool succeeds.</summary>
    internal ParticleEffect?[] particleSystem = Array.Empty<ParticleEffect?>();
    /// <summary>The object whose drag began last.</summary>
    public static SceneObject? itemBegineDrag;
    public Canvas? canvas;
    /// <summary>The drag layer.</summary>
    public SceneObject? dregObject;
    /// <summary>Home: the item goes back to this parent's origin.</summary>
    public SceneObject? ObjectParrent;
    /// <summary>A toy's place (its image is the place's outline); for junk, the basket's mouth.</summary>
    public SceneObject? toyTargetRef;
    /// <summary>The tool's picture while dragged.</summary>
    internal Sprite? useTools;
    /// <summary>The tool's picture at rest.</summary>
    internal Sprite? orignalTools;
    internal Image? dist1, dist2, dist3, dist4;
    /// <summary>Whether this tool's running fades go on.</summary>
    private bool isContinue;

    private const float Near = 3f;
    private const float ToyReach = 0.8f;
    private const float JunkReach = 1f;
    /// <summary>How far below its head the mop looks for dirt, in world units.</summary>
    private const float MopReachDown = 1f;
    private const float FadeStep = 0.01f;
    private const float FadeWait = 0.1f;
    internal const float WipeSoundEvery = 0.3f;
    internal const float HumSoundEvery = 0.45f;

    internal const string MissingRoomLine = "DregScript: no HomeClinicController in this scene; the items only follow the finger";

    internal bool IsContinue => isContinue;

    private bool IsJunk => Name is "Junk1" or "Junk2" or "Junk3" or "Junk4";
    private bool IsToy => Name is "Toys1" or "Toys2" or "Toys3" or "Toys4";

    // ---- drag

    public void OnBeginDrag(PointerEventData e)
    {
        itemBegineDrag = SceneObject;
        if (Room() is not { } room) return;
        PointerFollow.ToDragLayer(SceneObject, dregObject);
        if (IsJunk) room.BasketAnim(false, 0f, 0.2f);
        if (Name is "DustCleaner" or "Broom" or "Mob" or "Towel" or "Brush") PanelOut(room);
        if (Name == "Mob") PointerFollow.SetPivot(SceneObject, 0.5f, 0f);
        if (useTools != null) PointerFollow.Show(SceneObject, useTools, nativeSize: true);
    }

    public void OnDrag(PointerEventData e)
    {
        PointerFollow.Follow(canvas, SceneObject);
        if (Room() == null) return;
        var at = Transform.Position;
        switch (Name)
        {
            case "Broom":
            case "Brush":
                Log.Write(Text(DistanceTo(at, dist1, nameof(dist1))));
                if (IsNear(at, dist1)) FadeSpot(dist1!);
                break;
            case "Mob":
            {
                Log.Write(Text(DistanceTo(at, dist2, nameof(dist2))));
                var p = at - new Vector3(0f, MopReachDown, 0f);
                if (IsNear(p, dist1)) FadeSpot(dist1!);
                else if (IsNear(p, dist2)) FadeSpot(dist2!);
                else if (IsNear(p, dist3)) FadeSpot(dist3!);
                break;
            }
            case "Towel":
                Log.Write(Text(DistanceTo(at, dist1, nameof(dist1))) + " - -- -");
                if (IsNear(at, dist1)) FadeSpot(dist1!);
                else if (IsNear(at, dist2)) FadeSpot(dist2!);
                else if (IsNear(at, dist3)) FadeSpot(dist3!);
                else if (IsNear(at, dist4)) FadeSpot(dist4!);
                break;
        }
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (Room() is not { } room) return;
        if (orignalTools != null) PointerFollow.Show(SceneObject, orignalTools, nativeSize: true);
        var at = Transform.Position;

        if (IsToy)
        {
            float d = DistanceTo(at, toyTargetRef, nameof(toyTargetRef));
            Log.Write(Text(d));
            if (toyTargetRef != null && d <= ToyReach)
            {
                SceneObject.SetParent(toyTargetRef, worldPositionStays: true);
                Transform.LocalPosition = Vector3.Zero;
                if (GetComponent<Image>() is { } image) image.raycastTarget = false;
                if (toyTargetRef.GetComponent<Image>() is { } outline)
                {
                    var c = outline.color;
                    c.a = 0f;
                    outline.color = c;
                }
                room.toys.TryAdd(Name, SceneObject);
                PlayAll();
                HomeClinicController.Sounds.Acted("Toy", SceneObject);
            }
            else GoHome();
        }

        if (IsJunk)
        {
            float d = DistanceTo(at, toyTargetRef, nameof(toyTargetRef));
            Log.Write(Text(d));
            if (toyTargetRef != null && d <= JunkReach)
            {
                SceneObject.SetParent(toyTargetRef, worldPositionStays: true);
                Transform.TweenMove(toyTargetRef.Transform.Position, 1f, snapping: false);
                Transform.TweenScale(0f, 1.5f);
                room.Junks.TryAdd(Name, SceneObject);
                room.BasketAnim(true, 2f, 1f);
                PlayAll();
                HomeClinicController.Sounds.Acted("Junk", SceneObject);
            }
            else
            {
                room.BasketAnim(true, 0f, 1f);
                GoHome();
            }
        }

        switch (Name)
        {
            case "Broom":
                isContinue = false;
                Log.Write(Text(DistanceTo(at, dist1, nameof(dist1))));
                PanelIn(room);
                GoHome();
                break;
            case "Mob":
                isContinue = false;
                Log.Write(Text(DistanceTo(at, dist1, nameof(dist1))));
                PanelIn(room);
                GoHome();
                PointerFollow.SetPivot(SceneObject, 0.5f, 0.5f);
                break;
            case "DustCleaner":
                Log.Write(Text(DistanceTo(at, dist1, nameof(dist1))));
                if (IsNear(at, dist1)) { FadeSpot(dist1!); PlayAll(); }
                else if (IsNear(at, dist2)) { FadeSpot(dist2!); PlayAll(); }
                else if (IsNear(at, dist3)) FadeSpot(dist3!);
                else
                {
                    isContinue = false;
                    PanelIn(room);
                    GoHome();
                }
                break;
            case "Towel":
                isContinue = false;
                PanelIn(room);
                GoHome();
                PlayAll();
                break;
            case "Brush":
                isContinue = false;
                PanelIn(room);
                GoHome();
                break;
        }
    }

    // ---- fading

    /// <summary>A fade of one dirt spot, started on this component.</summary>
    public IEnumerator RemoveDirst(Image dirt)
    {
        var copy = dirt.color;
        Log.Write(Text(copy.a));
        while (copy.a > 0f)
        {
            copy.a -= FadeStep;
            Log.Write(Text(copy.a));
            dirt.color = copy;
            WorkSound();
            if (!isContinue) break;
            yield return new WaitForSeconds(FadeWait);
        }
        if (Name == "DustCleaner")
        {
            if (HomeClinicController.Live is { } room) PanelIn(room);
            GoHome();
        }
        if (Name is "Broom" or "Brush" or "Mob") Play(0);
        PlayAll();
    }

    private void FadeSpot(Image spot)
    {
        // set before the start: the fade's first step runs inside the start and must already see it
        isContinue = true;
        StartRoutine(RemoveDirst(spot));
    }

    // ---- the tally check

    protected override void Update() => TallyCheck();

    internal void TallyCheck()
    {
        if (Room() is not { } room) return;
        int toys = room.toys.Count, junk = room.Junks.Count;
        Log.Write(TallyLine(toys, junk));
        if (toys == 4 && junk == 4)
        {
            room.toys.Clear();
            room.Junks.Clear();
            room.BasketAnim(true, 2f, 1f);
            room.PanelAnim(false, 2f, 1f);
            room.RoomDone();
        }
    }

    private static readonly Dictionary<(int, int), string> TallyLines = new();

    /// <summary>"toys -- junk", made once per pair: thirteen items write it every frame.</summary>
    internal static string TallyLine(int toys, int junk)
    {
        if (!TallyLines.TryGetValue((toys, junk), out var line))
        {
            line = FormattableString.Invariant($"{toys} -- {junk}");
            TallyLines[(toys, junk)] = line;
        }
        return line;
    }

    // ---- helpers

    private HomeClinicController? Room()
    {
        var room = HomeClinicController.Live;
        if (room == null) LogOnce.Write(MissingRoomLine);
        return room;
    }

    private static void PanelOut(HomeClinicController room) => room.PanelAnim(true, 0f, 0f);
    private static void PanelIn(HomeClinicController room) => room.PanelAnim(false, 0f, 0f);

    private void GoHome() => PointerFollow.GoHome(SceneObject, ObjectParrent);

    /// <summary>At a distance of 3 or less (3 itself included).</summary>
    private static bool IsNear(Vector3 at, Image? spot) => spot is { IsDestroyed: false } && Vector3.Distance(at, spot.Transform.Position) <= Near;

    private float DistanceTo(Vector3 at, Image? spot, string field) => DistanceTo(at, spot?.SceneObject, field);

    private float DistanceTo(Vector3 at, SceneObject? target, string field)
    {
        if (target == null || target.IsDestroyed)
        {
            LogOnce.Write($"DregScript on '{Name}': no {field} in the scene data");
            return float.NaN;
        }
        return Vector3.Distance(at, target.Transform.Position);
    }

    private void Play(int index)
    {
        if (index < particleSystem.Length) particleSystem[index]?.Play();
    }

    private void PlayAll()
    {
        foreach (var effect in particleSystem) effect?.Play();
    }

    private void WorkSound() => HomeClinicController.Sounds.Working(Name, this);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
