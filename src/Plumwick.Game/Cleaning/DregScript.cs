using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Guide;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Cleaning;

/// <summary>
/// Everything the child moves in the cleaning room. The object's name tells its role: "Junk1".."Junk4" go into
/// the basket, "Toys1".."Toys4" onto their places, "Broom", "Brush", "Mob" and "Towel" fade the dirt spots they
/// are dragged over, and "DustCleaner" fades the spot it is let go on by itself. A tool works on the one spot under
/// its working end, and only on dirt it fits; over other dirt it answers "not yet". A tool with nothing left to
/// clean is faded and stays where it is. Every item also runs the room's tally check each frame.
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
    /// <summary>
    /// Broom and Brush reach only dist1, Mob and DustCleaner the first three, Towel all four.
    /// </summary>
    internal Image? dist1, dist2, dist3, dist4;
    /// <summary>Whether this tool's running fades go on.</summary>
    private bool isContinue;

    private const float ToyReach = 0.8f;
    private const float JunkReach = 1f;
    private const float FadeStep = 0.01f;
    /// <summary>A tool held over dirt it does not fit says so again at most this often.</summary>
    internal const float WrongDirtEvery = 1f;
    private const float FadeWait = 0.1f;
    internal const float WipeSoundEvery = 0.3f;
    internal const float HumSoundEvery = 0.45f;

    internal const string MissingRoomLine = "DregScript: no HomeClinicController in this scene; the items only follow the finger";

    internal bool IsContinue => isContinue;

    internal bool IsJunk => Name is "Junk1" or "Junk2" or "Junk3" or "Junk4";
    internal bool IsToy => Name is "Toys1" or "Toys2" or "Toys3" or "Toys4";
    internal bool IsTool => ToolReach.IsTool(Name);

    /// <summary>Whether the item lies at home (not carried, placed, thrown in or left working on a spot).</summary>
    internal bool AtHome => ObjectParrent != null && SceneObject.Parent == ObjectParrent;

    /// <summary>The spot a dust cleaner let go on is working on, or null.</summary>
    internal Image? WorkingOn { get; private set; }

    private Image?[]? _spots;
    private NotYet? _gate;
    private int _wrongSpot = -1;
    private float _wrongAt = float.NegativeInfinity;

    /// <summary>The dirt spots in order, dist1 first.</summary>
    internal IReadOnlyList<Image?> Spots => _spots ??= new[] { dist1, dist2, dist3, dist4 };

    /// <summary>The tool's look of what it can do (on the room's tools).</summary>
    private NotYet? Gate => _gate ??= GetComponent<NotYet>();

    // ---- drag

    public void OnBeginDrag(PointerEventData e)
    {
        itemBegineDrag = SceneObject;
        if (Room() is not { } room) return;
        // a faded tool has nothing left to do: it shakes its head and stays where it is
        if (IsTool && Gate is { IsReady: false })
        {
            // not taken: nothing more of this press reaches it
            Gate.Answer();
            e.Refuse();
            return;
        }
        PointerFollow.ToDragLayer(SceneObject, dregObject);
        if (IsJunk)
        {
            room.carried = SceneObject;
            room.BasketAnim(false, 0f, 0.2f);
        }
        if (Name is "DustCleaner" or "Broom" or "Mob" or "Towel" or "Brush")
        {
            room.toolInHand = this;
            WorkingOn = null;
            PanelOut(room);
        }
        if (Name == "Mob") PointerFollow.SetPivot(SceneObject, 0.5f, 0f);
        if (useTools != null) PointerFollow.Show(SceneObject, useTools, nativeSize: true);
    }

    public void OnDrag(PointerEventData e)
    {
        PointerFollow.Follow(canvas, SceneObject);
        if (Room() is not { } room) return;
        var at = Transform.Position;
        switch (Name)
        {
            case "Broom":
            case "Brush":
                Log.Write(Text(DistanceTo(at, dist1, nameof(dist1))));
                break;
            case "Mob":
                Log.Write(Text(DistanceTo(at, dist2, nameof(dist2))));
                break;
            case "Towel":
                Log.Write(Text(DistanceTo(at, dist1, nameof(dist1))) + " - -- -");
                break;
            default:
                return;
        }
        Wipe(room, ToolReach.WorkingEnd(Name, Transform));
    }

    /// <summary>A wiping tool over the room: it fades the spot under its working end when it fits that dirt, and
    /// answers "not yet" over dirt it does not fit.</summary>
    private void Wipe(HomeClinicController room, Vector3 end)
    {
        int spot = ToolReach.Under(end, Spots, room);
        if (spot < 0) { _wrongSpot = -1; return; }
        if (ToolReach.Fits(Name, spot))
        {
            _wrongSpot = -1;
            FadeSpot(Spots[spot]!);
            return;
        }
        WrongDirt(spot);
    }

    private void WrongDirt(int spot)
    {
        float now = World.Clock.Time;
        if (spot == _wrongSpot && now - _wrongAt < WrongDirtEvery) return;
        _wrongSpot = spot;
        _wrongAt = now;
        Gate?.Answer();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (Room() is not { } room) return;
        if (orignalTools != null) PointerFollow.Show(SceneObject, orignalTools, nativeSize: true);
        var at = Transform.Position;
        if (room.carried == SceneObject) room.carried = null;
        if (room.toolInHand == this) room.toolInHand = null;
        _wrongSpot = -1;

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
                LevelGuide.Current?.Progress();
            }
            else GoHome();
        }

        if (IsJunk)
        {
            float d = DistanceTo(at, toyTargetRef, nameof(toyTargetRef));
            Log.Write(Text(d));
            // the basket takes junk let go anywhere on its picture, as well as near its mouth
            if (toyTargetRef != null && (d <= JunkReach || room.OverBasket(at)))
            {
                SceneObject.SetParent(toyTargetRef, worldPositionStays: true);
                Transform.TweenMove(toyTargetRef.Transform.Position, 1f, snapping: false);
                Transform.TweenScale(0f, 1.5f);
                // on its way into the basket it can no longer be picked up
                if (GetComponent<Image>() is { } image) image.raycastTarget = false;
                room.Junks.TryAdd(Name, SceneObject);
                room.BasketAnim(true, 2f, 1f);
                PlayAll();
                HomeClinicController.Sounds.Acted("Junk", SceneObject);
                LevelGuide.Current?.Progress();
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
            {
                Log.Write(Text(DistanceTo(at, dist1, nameof(dist1))));
                int spot = ToolReach.Under(at, Spots, room);
                if (spot >= 0 && ToolReach.Fits(Name, spot))
                {
                    // it stays on the spot and works by itself; the tray comes back for the other tools meanwhile
                    WorkingOn = Spots[spot];
                    FadeSpot(Spots[spot]!);
                    if (spot != 2) PlayAll();
                    PanelIn(room);
                }
                else
                {
                    if (spot >= 0) Gate?.Answer();
                    WorkingOn = null;
                    isContinue = false;
                    PanelIn(room);
                    GoHome();
                }
                break;
            }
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
            // another fade took the spot away: this one writes no older alpha over it
            if (HomeClinicController.IsClean(HomeClinicController.Live, dirt)) break;
            copy.a -= FadeStep;
            Log.Write(Text(copy.a));
            dirt.color = copy;
            WorkSound();
            if (copy.a <= 0f) HomeClinicController.Live?.SpotCleaned(dirt);
            if (!isContinue) break;
            yield return new WaitForSeconds(FadeWait);
        }
        if (Name == "DustCleaner")
        {
            var room = HomeClinicController.Live;
            // not out of the child's hand, and not the tray from under another tool in use
            if (room?.toolInHand != this)
            {
                if (room != null && room.toolInHand == null) PanelIn(room);
                GoHome();
                WorkingOn = null;
            }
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
            room.Tidied();
        }
    }

    /// <summary>
    /// Static, so the items share one cache and a pair formatted by one is reused by the others.
    /// </summary>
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
        // Read anew on each call rather than stored, so callers must handle null; they stop their
        // room work when there is none.
        var room = HomeClinicController.Live;
        if (room == null) LogOnce.Write(MissingRoomLine);
        return room;
    }

    private static void PanelOut(HomeClinicController room) => room.PanelAnim(true, 0f, 0f);
    private static void PanelIn(HomeClinicController room) => room.PanelAnim(false, 0f, 0f);

    private void GoHome() => PointerFollow.GoHome(SceneObject, ObjectParrent);

    private float DistanceTo(Vector3 at, Image? spot, string field) => DistanceTo(at, spot?.SceneObject, field);

    private float DistanceTo(Vector3 at, SceneObject? target, string field)
    {
        if (target == null || target.IsDestroyed)
        {
            LogOnce.Write($"DregScript on '{Name}': no {field} in the scene data");
            // A comparison with NaN is false, so a missing target fails the reach tests and the
            // item goes home. Returning 0 instead would count as a perfect hit.
            return float.NaN;
        }
        return Vector3.Distance(at, target.Transform.Position);
    }

    private void Play(int index)
    {
        // A list shorter than the index, or an empty slot in it, plays nothing instead of
        // throwing.
        if (index < particleSystem.Length) particleSystem[index]?.Play();
    }

    private void PlayAll()
    {
        foreach (var effect in particleSystem) effect?.Play();
    }

    private void WorkSound() => HomeClinicController.Sounds.Working(Name, this);

    /// <summary>
    /// Invariant culture keeps the decimal point in the log on any device: 0.5, not 0,5.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
