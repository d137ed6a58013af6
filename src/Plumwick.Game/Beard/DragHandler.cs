/*
 * Carries one drag gesture of a salon tool from pick-up to drop, choosing its branches by the
 * object's Name. OnBeginDrag fetches the canvas and drag layer that the later calls rely on and
 * switches on the collision boxes a tool needs. While the tool touches things, OnTriggerStay2D
 * handles hair locks and cuts, partly through delayed calls that can run after the drop. OnEndDrag
 * sends the tool home, tests the layer or the locks where the step has a test, and moves
 * salon.tools on. That field is the link to ImageDrawHandler, which reads it to choose between
 * painting and clearing; Judge then reads the resulting alphas.
 */
using System.Collections;
using System.Globalization;
using Plumwick.Engine;
using Plumwick.Game.Misc;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Beard;

/// <summary>
/// A salon tool the child drags onto the man: it rides the drag layer with its drag picture and its box on,
/// knocks hair locks off, brings out the cuts and bandages them while it stays on them, and when it is let go
/// goes home and may finish a grooming step, judged at six pixels of one face layer.
/// </summary>
public sealed class DragHandler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, ITriggerStay2D
{
    /// <summary>
    /// Shared by all tools. It is set at pick-up and left set at the drop, so a non-null value does
    /// not mean that a drag is under way.
    /// </summary>
    public static SceneObject? itemBegineDrag;

    /// <summary>
    /// Refreshed from the salon at pick-up, because OnDrag needs it to follow the pointer.
    /// </summary>
    public Canvas? canvas;
    /// <summary>
    /// Overwritten with the salon's drag layer at pick-up, so a value assigned beforehand does not
    /// last.
    /// </summary>
    public SceneObject? dregObject;
    public Sprite? dregObjectSprite;
    public Sprite? objectSprite;
    public SceneObject? ObjectParrent;

    /// <summary>The six pixels a layer is judged at, (x from the left, y from the bottom), in this order.</summary>
    internal static readonly (int x, int y)[] SamplePoints = { (150, 100), (50, 200), (200, 200), (120, 120), (250, 75), (120, 200) };

    private const string Who = nameof(DragHandler);

    public void OnBeginDrag(PointerEventData e)
    {
        if (BeardLife.Salon(Who) is not { } salon) return;
        itemBegineDrag = SceneObject;
        canvas = salon.canvasobject?.GetComponent<Canvas>();
        dregObject = salon.dregObject;
        PointerFollow.ToDragLayer(SceneObject, dregObject);
        PointerFollow.Show(SceneObject, dregObjectSprite);

        var panel = BeardLife.Panel(salon);
        // The cases match object names exactly, including case and the space in "shaver 1".
        // "Bended" has no case here or in OnEndDrag: its work is done in OnTriggerStay2D.
        switch (Name)
        {
            case "scissors": BoxOn(panel?.scissors); break;
            case "Trimer": BoxOn(panel?.trimer); break;
            case "secondform": BoxOn(panel?.secondForm); break;
            case "bearcreatore": BoxOn(panel?.bearCreatore); break;
            case "form": BoxOn(panel?.form); break;
            case "Lasser": BoxOn(panel?.Lasser); break;
            case "shaver": BoxOn(panel?.shaver); break;
            case "shaver 1":
                BoxOn(panel?.shaver1);
                // The shadow layer needs its own box on as well, since it is rubbed away through
                // its contact with this tool and is judged at the drop.
                BoxOn(BeardLife.Man(salon)?.shadow);
                break;
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (BeardLife.Salon(Who) == null) return;
        PointerFollow.Follow(canvas, SceneObject);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (BeardLife.Salon(Who) is not { } salon) return;
        PointerFollow.Show(SceneObject, objectSprite);
        PointerFollow.GoHome(SceneObject, ObjectParrent);

        var panel = BeardLife.Panel(salon);
        var man = BeardLife.Man(salon);
        var image = GetComponent<Image>();
        switch (Name)
        {
            case "form":
                // Foam must show at all six points, but any alpha above zero is enough; a failed
                // test leaves the step unchanged, so the tool can be dragged again.
                if (Judge(man?.form, log: false, a => a > 0f))
                {
                    salon.DisableObject(image);
                    salon.EnableObject(ImageOf(panel?.scissors));
                    // ImageDrawHandler switches on the text of this value, so renaming an enum
                    // member would silently stop its rule from matching. From here on, contact
                    // clears the alpha of man.form instead of painting it.
                    salon.tools = BeardSalon.Tools.scissors;
                    BoxOff();
                    PlayEffect(salon);
                }
                BoxOff();
                break;
            case "scissors":
                // The reverse of the "form" test: one point with foam left, say alphas 0, 0, 0,
                // 0.2, 0, 0, keeps the step open.
                if (Judge(man?.form, log: false, a => a <= 0f))
                {
                    salon.DisableObject(image);
                    salon.EnableObject(ImageOf(panel?.trimer));
                    salon.tools = BeardSalon.Tools.firsttrimer;
                    man?.form?.Parent?.SetActive(false);
                    // Swaps the foam and the plain beard for the mask the trimmer works on. An
                    // ImageDrawHandler that becomes enabled by this rebuilds its texture, so
                    // trimming starts from a fresh copy.
                    man?.beardmaskparrent?.SetActive(true);
                    man?.beard?.SetActive(false);
                    PlayEffect(salon);
                }
                BoxOff();
                break;
            case "Trimer":
                if (Judge(man?.beardmask, log: true, a => a <= 0f))
                {
                    salon.DisableObject(image);
                    salon.EnableObject(ImageOf(panel?.bearCreatore));
                    // Must be read before salon.tools is overwritten below. The trimmer is used in
                    // two steps, and only the one set by the "bearcreatore" drop broadcasts the
                    // event.
                    if (salon.tools == BeardSalon.Tools.nextTimeTrimer)
                    {
                        EventManager.Broadcast(EVENT.nextTimeTrimer);
                        Log.Write("done");
                    }
                    salon.tools = BeardSalon.Tools.bearCreatore;
                    PlayEffect(salon);
                }
                BoxOff();
                break;
            case "secondform":
                // Stricter than the foam test: all six points must be fully opaque, so an alpha of
                // 0.9 fails.
                if (Judge(man?.beardmask, log: true, a => a >= 1f))
                {
                    salon.DisableObject(image);
                    salon.EnableObject(ImageOf(panel?.Lasser));
                    salon.tools = BeardSalon.Tools.lasser;
                    PlayEffect(salon);
                }
                BoxOff();
                break;
            case "shaver 1":
                if (Judge(man?.shadow, log: true, a => a <= 0f))
                {
                    salon.DisableObject(image);
                    salon.EnableObject(ImageOf(panel?.banded));
                    salon.tools = BeardSalon.Tools.banded;
                    PlayEffect(salon);
                }
                BoxOff();
                break;
            case "bearcreatore":
                BoxOff();
                // No pixels are judged for this tool; any drop moves on to the trimmer's later
                // pass.
                salon.tools = BeardSalon.Tools.nextTimeTrimer;
                salon.EnableObject(ImageOf(panel?.trimer));
                Log.Write("ok1");
                EventManager.Broadcast(EVENT.bearCreatore);
                break;
            case "Lasser":
                BoxOff();
                salon.tools = BeardSalon.Tools.shaver;
                salon.EnableObject(ImageOf(panel?.shaver));
                // The locks can be touched by the shaver only once their boxes are on, so this
                // belongs with the move to the shaver step.
                BoxOn(man?.hair1);
                BoxOn(man?.hair2);
                PlayEffect(salon);
                // its work is done: faded, it cannot be taken again to celebrate again
                salon.DisableObject(image);
                break;
            case "shaver":
                BoxOff();
                // A lock goes inactive one second after contact, so a quick drop can arrive too
                // early. The step then stays open and deActiveHair completes the celebration when
                // the last lock goes.
                if (Active(man?.hair1) || Active(man?.hair2)) return;
                salon.tools = BeardSalon.Tools.shaver1;
                Log.Write("hello 789");
                PlayEffect(salon);
                salon.DisableObject(image);
                break;
        }
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (BeardLife.Salon(Who) is not { } salon) return;
        var o = other.SceneObject;
        string name = o.Name;
        if (Name == "shaver" && name is "Hair1" or "Hair2")
        {
            if (o.GetComponent<Rigidbody2D>() is { } body)
            {
                // Checked before the constraints are cleared, so the sound marks the moment a lock
                // comes loose and is not repeated on later contact callbacks.
                if (body.constraints != RigidbodyConstraints2D.None) BeardLife.Sounds.Acted(Name, o);
                body.constraints = RigidbodyConstraints2D.None;
            }
            StartRoutine(deActiveHair(o));
            BeardLife.Working(Name);
        }
        else if (Name == "shaver 1" && IsCut(name))
        {
            if (o.GetComponent<Image>() is { } cut) cut.enabled = true;
        }
        else if (Name == "Bended" && IsCut(name))
        {
            if (o.ChildCount > 0)
            {
                var bandage = o.GetChild(0);
                // The same first-time guard: once the bandage is active, further contact makes no
                // new sound.
                if (!bandage.ActiveSelf) BeardLife.Sounds.Acted(Name, o);
                bandage.SetActive(true);
            }
            var man = BeardLife.Man(salon);
            // The first child of a scratch is its bandage, so this holds once all three cuts are
            // covered.
            if (FirstChildActive(man?.Scratch1) && FirstChildActive(man?.Scratch2) && FirstChildActive(man?.Scratch3))
            {
                if (BeardLife.Admire(salon)) PlayEffect(salon);
                Invoke(nameof(deActiveBanded), 5f);
            }
        }
        Log.Write(name + "-----------");
    }

    /// <summary>
    /// Started from a contact callback that repeats, so several runs may be pending for one lock.
    /// After the wait the salon is looked up again and the lock is checked for destruction, as both
    /// may have changed.
    /// </summary>
    private IEnumerator deActiveHair(SceneObject hairLock)
    {
        yield return new WaitForSeconds(1f);
        if (BeardLife.Salon(Who) is not { } salon) yield break;
        var man = BeardLife.Man(salon);
        if (!hairLock.IsDestroyed) hairLock.SetActive(false);
        man?.beardmaskparrent?.SetActive(false);
        // With one lock still showing, the run ends here; shaver1 is enabled only after both are
        // gone.
        if (Active(man?.hair1) || Active(man?.hair2)) yield break;
        salon.EnableObject(ImageOf(BeardLife.Panel(salon)?.shaver1));
        EventManager.Broadcast(EVENT.nextTimeTrimer);
        // both locks are gone: a shaver already let go has nothing left to do, so its step is celebrated now and
        // it fades (one still held finishes the step when it is let go)
        if (GetComponent<Image>() is { raycastTarget: true } image && SceneObject.Parent != salon.dregObject)
        {
            salon.DisableObject(image);
            PlayEffect(salon);
        }
    }

    private void deActiveBanded()
    {
        if (BeardLife.Instance(Who) is not { } salon) return;
        if (BeardLife.Man(salon) is { } man)
        {
            man.Scratch1?.SetActive(false);
            man.Scratch2?.SetActive(false);
            man.Scratch3?.SetActive(false);
        }
        salon.fullScreenParticales?.Play();
        BeardLife.Finale(salon);
    }

    // ---- the drop's test

    /// <summary>Reads the alpha of the six sample pixels of the texture a layer shows, writes the alpha line
    /// when asked, and says whether every one passes. A pixel outside the texture (or a layer without one)
    /// reads as clear.</summary>
    private static bool Judge(SceneObject? layer, bool log, Func<float, bool> pass)
    {
        var alphas = SampleAlphas(layer);
        // Logged before the loop, which stops at the first failing point, so the line still shows
        // all six values.
        if (log) Log.Write(AlphaLine(alphas));
        foreach (var a in alphas) if (!pass(a)) return false;
        return true;
    }

    internal static float[] SampleAlphas(SceneObject? layer)
    {
        var alphas = new float[SamplePoints.Length];
        var texture = layer?.GetComponent<TextureImage>()?.texture;
        for (int i = 0; i < SamplePoints.Length; i++)
        {
            var (x, y) = SamplePoints[i];
            // A 200x200 texture has valid coordinates 0 to 199, so only (150, 100) and (120, 120)
            // are really read and the other four count as 0. Covering all six points takes at
            // least 251x201. Points that read as clear satisfy the "a <= 0" tests and fail the
            // painting ones.
            if (texture == null || x >= texture.Width || y >= texture.Height)
            {
                string what = texture == null ? "shows no texture" : $"is {texture.Width}x{texture.Height}";
                LogOnce.Write($"{Who}: the layer '{layer?.Name}' {what}; pixels outside it read as clear");
                alphas[i] = 0f;
                continue;
            }
            alphas[i] = texture.GetPixel(x, y).a;
        }
        return alphas;
    }

    /// <summary>The alphas joined by "--", each in the general format of up to 7 digits, in any culture.</summary>
    internal static string AlphaLine(float[] alphas) =>
        string.Join("--", alphas.Select(a => a.ToString("G7", CultureInfo.InvariantCulture)));

    // ---- small helpers

    private void PlayEffect(BeardSalon salon)
    {
        var effects = salon.particales;
        if (effects.Length > 0)
        {
            int i = World.Random.Range(0, effects.Length);
            effects[i]?.Play();
        }
        // Reached even when there are no effects, so the step is reported as done regardless of
        // the particles.
        BeardLife.StepDone(salon);
    }

    private void BoxOff()
    {
        if (GetComponent<BoxCollider2D>() is { } box) box.enabled = false;
    }

    private static void BoxOn(SceneObject? o)
    {
        if (o?.GetComponent<BoxCollider2D>() is { } box) box.enabled = true;
    }

    private static Image? ImageOf(SceneObject? o) => o?.GetComponent<Image>();

    /// <summary>
    /// A missing or destroyed object counts as inactive, and so does one whose parent is hidden.
    /// </summary>
    private static bool Active(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true };

    private static bool FirstChildActive(SceneObject? o) => o is { IsDestroyed: false, ChildCount: > 0 } && o.GetChild(0).ActiveInHierarchy;

    private static bool IsCut(string name) => name is "injry1" or "injry2" or "injry3";
}
