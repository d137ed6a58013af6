using System.Collections;
using Plumwick.Engine;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Bath;

/// <summary>
/// The shower button and the bath's state machine: switches the spray on and off and, while it runs, fades the
/// hair dirt (then the face dirt) in a timed routine that moves the state forward.
/// </summary>
public sealed class ShowerControlller : Behaviour
{
    private const float StepSeconds = 0.1f;
    private const float HairFade = 0.002f;
    private const float FaceFade = 0.009f;
    private const int HairFoamStep = 10;
    private const int FaceFoamStep = 20;
    /// <summary>How often the running spray's hiss starts again (the hiss clip lasts 0.6 s).</summary>
    internal const float HissEvery = 0.5f;
    /// <summary>The shower's own sound, as the bath's table of tool sounds names it.</summary>
    internal const string ShowerName = "Shower";

    /// <summary>The spray; its object sits inside the shower button, whose image and button are found upward from it.</summary>
    public ParticleEffect? Shower;
    private bool isShower;
    public Image? Dirt1;
    public Image? Dirt2;
    public Image? Dirt3;
    public ParticleEffect?[] hairBaloons = Array.Empty<ParticleEffect?>();
    public ParticleEffect?[] faceBaloons = Array.Empty<ParticleEffect?>();
    public ParticleEffect? Drops;
    public static ShowerControlller? instance;
    public BathState bathState;
    public SceneObject? Towel;

    internal bool IsShower => isShower;

    /// <summary>Whether water runs on a bath that is not done yet (the child waits while it washes).</summary>
    internal bool Washing => isShower && bathState != BathState.finished;

    protected override void Start()
    {
        instance = this;
        bathState = BathState.shampoo;
    }

    protected override void Update()
    {
        if (Shower != null && Shower.isPlaying && Shower.SceneObject.ActiveInHierarchy)
            BathFeel.Sounds.Working(ShowerName, this);
    }

    public void TapShower()
    {
        if (isShower)
        {
            isShower = false;
            Shower?.Stop();
            Shower?.SceneObject.SetActive(false);
            SetButtonTouch(true);
            // a routine already fading goes on until it ends by itself
            return;
        }
        isShower = true;
        if (bathState == BathState.finished) return;
        if (Shower != null)
        {
            Shower.SceneObject.SetActive(true);
            Shower.maxParticles = 5000;
        }
        SetButtonTouch(false);
        if (Drops != null)
        {
            Drops.Play();
            Drops.maxParticles = 1000;
        }
        Shower?.Play();
        StartRoutine(RemoveDirt());
    }

    /// <summary>A tool's drag begins: the shower and its routines carry on as they are.</summary>
    public void StopShower() { }

    public IEnumerator RemoveDirt()
    {
        switch (bathState)
        {
            case BathState.shampoo:
                while (Alpha(Dirt1) > 0)
                {
                    for (int i = 0; i < hairBaloons.Length; i++)
                    {
                        if (hairBaloons[i] is { } foam) foam.maxParticles -= HairFoamStep;
                        float alpha = Fade(Dirt1, HairFade);
                        if (alpha <= 0)
                        {
                            Shower?.Stop();
                            TapShower();
                            SetButtonInteractable(false);
                            bathState = BathState.shop;
                            SetInteractable(Towel, true);
                            BathFeel.PhaseDone();
                        }
                    }
                    yield return new WaitForSeconds(StepSeconds);
                }
                break;
            case BathState.shop:
                while (Alpha(Dirt2) > 0 || Alpha(Dirt3) > 0)
                {
                    Fade(Dirt2, FaceFade);
                    Fade(Dirt3, FaceFade);
                    if (faceBaloons.Length > 0 && faceBaloons[0] is { } foam && foam.maxParticles > 0) foam.maxParticles -= FaceFoamStep;
                    yield return new WaitForSeconds(StepSeconds);
                }
                bathState = BathState.finished;
                BathFeel.BathDone();
                yield return new WaitForSeconds(0.2f);
                Shower?.Stop();
                TapShower();
                SetInteractable(Towel, true);
                SetButtonTouch(false);
                // nothing is left for the shower: it looks so
                SetButtonInteractable(false);
                break;
        }
    }

    private static float Alpha(Image? image) => image?.color.a ?? 0f;

    /// <summary>Lowers an image's alpha and returns the new one; it may go below 0 (kept so, drawn clamped).</summary>
    private static float Fade(Image? image, float by)
    {
        if (image == null) return 0f;
        var c = image.color;
        c.a -= by;
        image.color = c;
        return c.a;
    }

    private void SetButtonTouch(bool touch)
    {
        if (ButtonImage() is { } image) image.raycastTarget = touch;
    }

    private void SetButtonInteractable(bool on)
    {
        if (Shower?.SceneObject.GetComponentInParent<Button>() is { } button) button.interactable = on;
        else LogOnce.Write("ShowerControlller: no shower button above the spray");
    }

    private Image? ButtonImage()
    {
        if (Shower?.SceneObject.GetComponentInParent<Image>() is { } image) return image;
        LogOnce.Write("ShowerControlller: no shower button image above the spray");
        return null;
    }

    internal static void SetInteractable(SceneObject? o, bool on)
    {
        if (o?.GetComponent<Button>() is { } button) button.interactable = on;
    }
}
