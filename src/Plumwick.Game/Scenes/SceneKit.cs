using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Scenes;

/// <summary>
/// The few builders every scene file uses: canvases, rectangles, pictures at their native or a given size,
/// dragged tools with a trigger box on their rectangle, and the game's effect presets. Positions and sizes are
/// canvas units (1920 x 1080 reference, origin at the parent's anchor point, y up).
/// </summary>
public static class SceneKit
{
    /// <summary>A canvas; a root canvas (no parent) follows the camera and the window.</summary>
    public static SceneObject NewCanvas(string name, SceneObject? parent = null, int sortingOrder = 0)
    {
        var o = new SceneObject(name, parent, rect: true);
        o.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return o;
    }

    /// <summary>An empty rectangle of a given size at an anchored position.</summary>
    public static SceneObject Rect(string name, SceneObject? parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent, rect: true);
        var rt = o.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    /// <summary>An empty rectangle of no size: a marker or a holder.</summary>
    public static SceneObject Marker(string name, SceneObject? parent, float x, float y) => Rect(name, parent, x, y, 0, 0);

    /// <summary>A picture at its art's native size. Only pictures a child may tap or drag are touch targets.</summary>
    public static SceneObject Picture(string name, SceneObject? parent, string art, float x, float y, bool touch = false) =>
        Picture(name, parent, Art(art), new Vector2(x, y), touch);

    /// <summary>A picture of a sprite (a recoloured variant, a texture region) at its native size.</summary>
    public static SceneObject Picture(string name, SceneObject? parent, Sprite? sprite, Vector2 at, bool touch = false)
    {
        var o = Rect(name, parent, at.X, at.Y, 0, 0);
        var image = o.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = touch;
        if (sprite != null) image.SetNativeSize();
        return o;
    }

    public static SceneObject Picture(string name, SceneObject? parent, string art, Vector2 at, bool touch = false) =>
        Picture(name, parent, art, at.X, at.Y, touch);

    /// <summary>A picture stretched to a given size.</summary>
    public static SceneObject Picture(string name, SceneObject? parent, string art, float x, float y, float w, float h, bool touch = false)
    {
        var o = Rect(name, parent, x, y, w, h);
        var image = o.AddComponent<Image>();
        image.sprite = Art(art);
        image.raycastTarget = touch;
        return o;
    }

    /// <summary>A plain coloured rectangle (a shade, a backing).</summary>
    public static SceneObject Panel(string name, SceneObject? parent, float x, float y, float w, float h, Color color, bool touch = false)
    {
        var o = Rect(name, parent, x, y, w, h);
        var image = o.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = touch;
        return o;
    }

    public static SceneObject Panel(string name, SceneObject? parent, Vector2 at, Vector2 size, Color color, bool touch = false) =>
        Panel(name, parent, at.X, at.Y, size.X, size.Y, color, touch);

    /// <summary>A tool the child drags: a touch-target picture at its native size with a trigger box on its
    /// rectangle, switched off until a drag switches it on (unless <paramref name="colliderOn"/>).</summary>
    public static SceneObject Tool(string name, SceneObject? parent, string art, float x, float y, bool colliderOn = false)
    {
        var o = Picture(name, parent, art, x, y, touch: true);
        FitTrigger(o, colliderOn);
        return o;
    }

    /// <summary>A trigger box on an object's rectangle.</summary>
    public static BoxCollider2D FitTrigger(SceneObject o, bool enabled = true)
    {
        var box = o.AddComponent<BoxCollider2D>().FitTo(o.RectTransform!);
        box.isTrigger = true;
        box.enabled = enabled;
        return box;
    }

    /// <summary>Places a rectangle relative to a point of its parent (0,0 bottom-left .. 1,1 top-right), for
    /// things that stay at a screen edge whatever the window's shape.</summary>
    public static SceneObject Anchor(SceneObject o, Vector2 anchor, float x, float y)
    {
        var rt = o.RectTransform!;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    /// <summary>Stretches a rectangle over its whole parent (a backdrop over the window at any shape).</summary>
    public static SceneObject Stretch(SceneObject o)
    {
        var rt = o.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return o;
    }

    public static Sprite? Art(string art) => World.Current.Assets.GetSprite(art);

    public static Sprite?[] Arts(params string[] art) => art.Select(Art).ToArray();

    // ---- effects: under a canvas their sizes, speeds and gravity are canvas units

    /// <summary>A short burst of pictures (sparkles, stars, hearts) flying out from a point.</summary>
    public static ParticleEffect Burst(string name, SceneObject parent, float x, float y, string sprite, int count = 18)
    {
        var o = Rect(name, parent, x, y, 0, 0);
        var e = o.AddComponent<ParticleEffect>();
        e.sprite = Art(sprite);
        e.maxParticles = Math.Max(40, count * 2);
        e.rate = 0;
        e.burst = count;
        e.looping = false;
        e.duration = 0.2f;
        e.lifetime = 0.7f;
        e.speed = 440f;
        e.spread = 360f;
        e.gravity = new Vector2(0, -300f);
        e.startSize = 64f;
        e.endSize = 28f;
        e.rotationSpeed = 90f;
        // the particle pictures carry their own colours; the effect only fades them out
        e.startColor = Color.White;
        e.endColor = new Color(1f, 1f, 1f, 0f);
        return e;
    }

    /// <summary>A big celebration: confetti raining from the top of the screen.</summary>
    public static ParticleEffect Confetti(string name, SceneObject parent, float y = 600, int count = 60)
    {
        var e = Burst(name, parent, 0, y, "fx/confetti", count);
        e.maxParticles = count + 20; e.duration = 0.4f; e.lifetime = 2.4f;
        e.direction = new Vector2(0, -1); e.spread = 150f; e.speed = 320f; e.gravity = new Vector2(0, -260f);
        e.rotationSpeed = 240f; e.startSize = 44f; e.endSize = 36f;
        e.endColor = new Color(1f, 1f, 1f, 0.2f);
        return e;
    }

    /// <summary>Hearts rising from a point.</summary>
    public static ParticleEffect Hearts(string name, SceneObject parent, float x, float y, int count = 24)
    {
        var e = Burst(name, parent, x, y, "fx/heart", count);
        e.lifetime = 1.6f; e.direction = new Vector2(0, 1); e.spread = 100f;
        e.speed = 420f; e.gravity = new Vector2(0, 60f); e.startSize = 64f; e.endSize = 40f; e.rotationSpeed = 0f;
        return e;
    }

    /// <summary>A ring of stars flying out from a point without falling.</summary>
    public static ParticleEffect StarRing(string name, SceneObject parent, float x, float y, int count = 32)
    {
        var e = Burst(name, parent, x, y, "fx/star", count);
        e.maxParticles = count + 18; e.lifetime = 1.0f; e.speed = 560f; e.gravity = Vector2.Zero;
        return e;
    }

    /// <summary>A looping stream of pictures (a spray, bubbles), playing only when asked.</summary>
    public static ParticleEffect Stream(string name, SceneObject parent, float x, float y, string sprite, float rate, int maxParticles)
    {
        var e = Burst(name, parent, x, y, sprite, 0);
        e.burst = 0;
        e.rate = rate;
        e.looping = true;
        e.maxParticles = maxParticles;
        return e;
    }
}
