/*
 * Brings in the tool panel and the man as template copies, then moves the row of tools on by
 * groups. Start publishes the salon, runs the opening timeline and listens for two events:
 * nextTimeTrimer shows the next button, bearCreatore hides it. A click on that button slides the
 * strip, sets the grooming step and wakes the first tool of the group now on show. The two holder
 * classes carry references to the parts of the built man and panel, which the hint and feedback
 * code fetch with GetComponent. Both copies are null until the timeline has made them, so readers
 * check first.
 */
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Shell;
using Plumwick.Game.Studio;

namespace Plumwick.Game.Beard;

/// <summary>
/// The beard salon: builds its scene on a timeline (tool panel, then the man), keeps the grooming step the tools
/// and the face layers read, and shows a next button between the groups of tools. It knows the child's next step
/// for the hint.
/// </summary>
public sealed class BeardSalon : Behaviour, IGuidedLevel
{
    /// <summary>The grooming step. The names are read as text by the face layers.</summary>
    public enum Tools
    {
        firstform = 0,
        scissors = 1,
        firsttrimer = 2,
        bearCreatore = 3,
        /// <summary>
        /// Shares the panel's trimer with firsttrimer; BeardHints.Next aims both steps alike.
        /// </summary>
        nextTimeTrimer = 4,
        secondForm = 5,
        lasser = 6,
        shaver = 7,
        shaver1 = 8,
        banded = 9,
    }

    /// <summary>Where the next button has taken the tool strip.</summary>
    public enum PanelStste
    {
        first = 0,
        Second = 1,
        theard = 2,
    }

    /// <summary>
    /// Nothing in this class clears it, so readers test IsDestroyed first, as BeardLife.Instance
    /// does.
    /// </summary>
    public static BeardSalon? instance;

    public SceneObject? charecter;
    public SceneObject? menupanel;
    public SceneObject? canvasobject;
    public SceneObject? canvasPlayArea;
    public SceneObject? charPosition;
    public Template? BottumPanels;
    public Template? Charecter;
    public SceneObject? dregObject;
    public Sprite? OrijnalBeard;
    public Template? nextMenu;
    private SceneObject? nextMenuBtn;
    public SceneObject? nextMenuRef1;
    public SceneObject? nextMenuRef2;
    public ParticleEffect?[] particales = Array.Empty<ParticleEffect?>();
    public ParticleEffect? fullScreenParticales;
    public PanelStste panelstste = PanelStste.first;
    /// <summary>
    /// This class moves it only to secondForm and shaver1, on the next button's clicks.
    /// </summary>
    public Tools tools = Tools.firstform;

    /// <summary>The next button once it has been made (tests and the bench look at it).</summary>
    internal SceneObject? NextButton => nextMenuBtn;

    protected override void Start()
    {
        instance = this;
        CreateSceneSequence();
        EventManager.AddHandler(EVENT.nextTimeTrimer, ActiveNextMenu);
        EventManager.AddHandler(EVENT.bearCreatore, HideNextMenu);
    }

    protected override void OnDisable()
    {
        EventManager.RemoveHandler(EVENT.nextTimeTrimer, ActiveNextMenu);
        EventManager.RemoveHandler(EVENT.bearCreatore, HideNextMenu);
    }

    public HintStep? NextHint() => BeardHints.Next(this);

    /// <summary>
    /// The steps add up to 0.5 + 0.1 + 0.5 + 2.5 = 3.6 seconds, just inside the 3.7 of
    /// SettleSeconds in BeardScenes.Entry; a longer timeline needs that number raised too.
    /// </summary>
    public Sequence CreateSceneSequence()
    {
        var s = Tween.Sequence();
        s.AppendCallback(() =>
        {
            menupanel = Copy(BottumPanels, "tool panel");
            // Goes 0.2 past the rest at 0; the next callback brings it back.
            menupanel?.Transform.TweenLocalMoveX(0.2f, 0.5f);
        });
        // A callback only starts its tween, so the interval matches the tween's length to hold the
        // next step until it ends.
        s.AppendInterval(0.5f);
        s.AppendCallback(() => menupanel?.Transform.TweenLocalMoveX(0f, 0.1f));
        s.AppendInterval(0.1f);
        s.AppendCallback(() =>
        {
            if (ScrollArea() is { } area) area.SetActive(true);
            else if (menupanel != null) Log.Write("BeardSalon: the tool panel has no scroll area");
        });
        s.AppendCallback(() =>
        {
            if (ToolStrip() is not { } strip) return;
            var p = strip.Transform.Position;
            // The strip is built StripSlide left of its rest, 13 x 108 = 1404 canvas units, so 13
            // world units bring it exactly there. Change the two together.
            strip.Transform.TweenMove(new System.Numerics.Vector3(p.X + 13f, p.Y, 0f), 0.5f);
        });
        s.AppendInterval(0.5f);
        s.AppendCallback(() =>
        {
            charecter = Copy(Charecter, "character");
            if (charecter == null) return;
            // He is copied after the panel but must come before it among the play area's children,
            // so that the panel is drawn over him.
            charecter.SetSiblingIndex(0);
            if (charPosition != null) charecter.Transform.TweenMove(charPosition.Transform.Position, 0.5f);
            if (GameManager.instance is { } router) router.charecterItems = charecter.GetComponent<CharecterItems>();
        });
        s.AppendInterval(2.5f);
        s.AppendCallback(() =>
        {
            // Ends scrolling by hand only; the view still clips the groups that are not on show.
            if (ScrollArea()?.GetComponent<ScrollView>() is { } scroll) scroll.enabled = false;
        });
        return s;
    }

    /// <summary>
    /// raycastTarget doubles as the mark of a usable tool: BeardHints.Usable reads it, so the hint
    /// can point at the tool from here on.
    /// </summary>
    public void EnableObject(Image? image)
    {
        if (image == null) { Log.Write("BeardSalon: no tool picture to enable"); return; }
        image.raycastTarget = true;
        var c = image.color;
        image.color = new Color(c.r, c.g, c.b, 1f);
    }

    public void DisableObject(Image? image)
    {
        if (image == null) { Log.Write("BeardSalon: no tool picture to disable"); return; }
        image.raycastTarget = false;
        var c = image.color;
        // Half alpha is also how BuildTool leaves the tools that wait, so a spent tool and a
        // waiting one look the same.
        image.color = new Color(c.r, c.g, c.b, 0.5f);
    }

    private void ActiveNextMenu()
    {
        Log.Write("ok CALLED");
        // Tells a fresh copy from a button shown again: the copy may already be active, so
        // ActiveSelf alone would miss its first showing.
        bool made = false;
        if (nextMenuBtn == null)
        {
            nextMenuBtn = Copy(nextMenu, "next button");
            if (nextMenuBtn == null) return;
            made = true;
        }
        // it comes with a twinkle when it appears (the last lock going is quiet otherwise)
        if (!nextMenuBtn.ActiveSelf || made) FeedbackKit.Throttled(nextMenuBtn, Cue.Sparkle, 0.5f, 0.5f);
        nextMenuBtn.SetActive(true);
        // The click is hooked once per button. With two listeners, one click would run first and
        // then Second, skipping the whole middle group.
        if (!made) return;
        if (nextMenuBtn.GetComponent<Button>() is { } button) button.onClick.AddListener(BottumMenuNextAnimation);
        else Log.Write("BeardSalon: the next button has no button to click");
    }

    private void HideNextMenu()
    {
        Log.Write("----");
        nextMenuBtn?.SetActive(false);
    }

    private void BottumMenuNextAnimation()
    {
        Log.Write("enable next button");
        var panel = menupanel?.GetComponent<BeardViewDreagObject>();
        switch (panelstste)
        {
            case PanelStste.first:
                Log.Write("CLICK 1");
                panelstste = PanelStste.Second;
                // The group numbered n sits n x 1100 along the strip and the markers stand at
                // -1100 and -2200, so this one centres group 1 (secondform, Lasser, shaver) and
                // nextMenuRef2 group 2 (shaver 1, Bended).
                SlideStrip(nextMenuRef1);
                tools = Tools.secondForm;
                EnableObject(panel?.secondForm?.GetComponent<Image>());
                break;
            case PanelStste.Second:
                Log.Write("CLICK 2");
                panelstste = PanelStste.Second;
                SlideStrip(nextMenuRef2);
                tools = Tools.shaver1;
                EnableObject(panel?.shaver1?.GetComponent<Image>());
                break;
        }
        nextMenuBtn?.SetActive(false);
    }

    /// <summary>
    /// Without a strip or marker it only logs; the caller still changes the step and enables the
    /// tool.
    /// </summary>
    private void SlideStrip(SceneObject? marker)
    {
        if (ToolStrip() is not { } strip || marker == null) { Log.Write("BeardSalon: no tool strip or marker to slide to"); return; }
        strip.Transform.TweenMoveX(marker.Transform.Position.X, 0.3f);
        Sfx.Play(Cue.Swish);
    }

    /// <summary>
    /// Found by position, not by name: a child placed before it in BuildToolPanel would be taken
    /// for the scroll area.
    /// </summary>
    private SceneObject? ScrollArea() => menupanel != null && menupanel.ChildCount > 0 ? menupanel.GetChild(0) : null;

    /// <summary>The row of tools: the first child of the first child of the scroll area.</summary>
    internal SceneObject? ToolStrip()
    {
        var o = ScrollArea();
        for (int i = 0; i < 2 && o != null; i++) o = o.ChildCount > 0 ? o.GetChild(0) : null;
        return o;
    }

    /// <summary>
    /// Returns null after logging when the template or play area is missing, so each caller must
    /// cope with null.
    /// </summary>
    private SceneObject? Copy(Template? template, string what)
    {
        if (template == null) { Log.Write($"BeardSalon: no template for the {what}"); return null; }
        if (canvasPlayArea == null) { Log.Write($"BeardSalon: no play area for the {what}"); return null; }
        return template.Instantiate(canvasPlayArea);
    }
}

/// <summary>What the salon's tools and layers change on the man; it does nothing by itself.</summary>
public sealed class BeardSalonCharecterItems : Behaviour
{
    public SceneObject? form;
    /// <summary>
    /// The plain picture of the beard; beardmask is the erasable layer, whose parent
    /// beardmaskparrent is built switched off.
    /// </summary>
    public SceneObject? beard;
    public SceneObject? beardmaskparrent;
    public SceneObject? beardmask;
    public SceneObject? dothair;
    public SceneObject? hair1;
    public SceneObject? hair2;
    public SceneObject? shadow;
    /// <summary>
    /// Each cut's first child is its bandage; BeardHints counts the cut as done once that child is
    /// active.
    /// </summary>
    public SceneObject? Scratch1;
    public SceneObject? Scratch2;
    public SceneObject? Scratch3;
}

/// <summary>The nine tools of the tool panel; it does nothing by itself.</summary>
public sealed class BeardViewDreagObject : Behaviour
{
    public SceneObject? scissors;
    public SceneObject? form;
    public SceneObject? trimer;
    public SceneObject? bearCreatore;
    public SceneObject? secondForm;
    public SceneObject? Lasser;
    public SceneObject? shaver;
    public SceneObject? shaver1;
    public SceneObject? banded;
}
