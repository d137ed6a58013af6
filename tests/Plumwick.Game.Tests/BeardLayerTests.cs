/*
 * Checks what one tool contact does to the pixels of the man's foam, beard and shadow layers in
 * the real salon scene. The tests enter the scene through BeardHost, pick a layer, set the salon's
 * tool step where they need one, and let ContactAt place the pointer and call the layer's
 * ImageDrawHandler directly. The outcome is read back from the layer's texture, from the log or
 * from the man's objects. The step must be set before the contact, because it decides what the
 * contact does.
 */
using Plumwick.Engine;
using Plumwick.Game.Beard;
using Plumwick.Game.Scenes;
using Tools = Plumwick.Game.Beard.BeardSalon.Tools;

namespace Plumwick.Game.Tests;

/// <summary>The man's erasable layers on the real salon: their copies on enable, and the disc a contact draws.</summary>
public class BeardLayerTests
{
    /// <summary>
    /// Switches on the parent of the beard mask or the shadow before returning the layer, while the
    /// foam is returned as it is. Any name other than the first two yields the shadow.
    /// </summary>
    private static SceneObject LayerOf(BeardHost s, string layer)
    {
        var man = s.Man;
        switch (layer)
        {
            case "Foarm": return man.form!;
            case "beard": man.beardmaskparrent!.SetActive(true); return man.beardmask!;
            default: man.shadow!.Parent!.SetActive(true); return man.shadow;
        }
    }

    /// <summary>
    /// Looks the texture up afresh on each call, because a reference taken before a layer is
    /// switched off and on no longer is the one it shows.
    /// </summary>
    private static Texture2D Shown(SceneObject layer) => layer.GetComponent<TextureImage>()!.texture!;

    private static void Opaque(Texture2D t)
    {
        // Alpha is the last of each pixel's four bytes, so starting at 3 and stepping by 4 leaves
        // the colours alone. With everything opaque, a pixel of alpha 0 can only come from the
        // contact.
        for (int i = 3; i < t.Pixels.Length; i += 4) t.Pixels[i] = 255;
        t.MarkAllDirty();
    }

    /// <summary>Puts the pointer over a point of the layer (its own pixels) and lets one contact happen there.</summary>
    private static void ContactAt(BeardHost s, SceneObject layer, int lx, int ly)
    {
        // The added half aims at the pixel's centre instead of its corner. The pointer is placed
        // but not held, so the contact comes from the direct call below.
        s.Host.PointerTo(BeardGestures.ScreenOf(layer, lx + 0.5f, ly + 0.5f), held: false);
        s.Host.Step();
        // The scissors' box is passed whatever the step, so the tests vary Salon.tools and not the
        // collider.
        layer.GetComponent<ImageDrawHandler>()!.OnTriggerStay2D(s.Tool("scissors").GetComponent<BoxCollider2D>()!);
    }

    /// <summary>
    /// The numbers are finger positions, not disc centres. For example (12, -85) on the foam puts
    /// the centre at (7, 15), where a disc of radius about 30 crosses the left and bottom edges.
    /// </summary>
    public static TheoryData<string, Tools, int, int> Discs => new()
    {
        { "Foarm", Tools.scissors, 170, 100 },   // well inside
        { "Foarm", Tools.scissors, 12, -85 },    // over the bottom-left corner
        { "beard", Tools.lasser, 330, 270 },     // past the top-right corner
        { "shadow", Tools.shaver1, 150, 60 },
        { "shadow", Tools.shaver1, 335, 200 },   // over the right edge
    };

    [Theory]
    [MemberData(nameof(Discs))]
    public void A_contact_clears_the_disc_above_the_finger_and_only_the_pixels_of_it_that_lie_on_the_layer(string name, Tools step, int lx, int ly)
    {
        using var s = new BeardHost();
        s.Enter();
        var layer = LayerOf(s, name);
        s.Salon.tools = step;
        var t = Shown(layer);
        Opaque(t);
        ContactAt(s, layer, lx, ly);

        // the disc's centre: 5 pixels left of and 100 above the finger (the shadow's: 4 and 170)
        int cx = lx - (name == "shadow" ? 4 : 5), cy = ly + (name == "shadow" ? 170 : 100);
        int cleared = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                long d2 = (long)(x - cx) * (x - cx) + (long)(y - cy) * (y - cy);
                bool clear = t.GetPixel(x, y).a == 0f;
                if (clear) cleared++;
                // Squared distances avoid a root. Pixels between 29 and 31 from the centre may go
                // either way: an offset of (30, 0) gives 900, between 841 and 961, and is not
                // checked.
                if (d2 <= 29 * 29) Assert.True(clear, $"({x}, {y}) lies in the disc round ({cx}, {cy})");
                if (d2 > 31 * 31) Assert.False(clear, $"({x}, {y}) lies outside the disc round ({cx}, {cy})");
            }
        // Without this, a disc lying wholly off the layer would pass the loop with nothing
        // cleared.
        Assert.True(cleared > 0);
        Assert.Equal(t, Shown(layer));
    }

    [Fact]
    public void Painting_back_copies_the_untouched_picture_into_the_disc()
    {
        using var s = new BeardHost();
        s.Enter();
        var foam = s.Man.form!;
        var handler = foam.GetComponent<ImageDrawHandler>()!;
        var t = Shown(foam);
        // The foam must start fully transparent, so that any alpha found later was painted by the
        // contact.
        Assert.All(Enumerable.Range(0, t.Width * t.Height), i => Assert.Equal(0, t.Pixels[i * 4 + 3]));
        int lx = 170, ly = 120;
        ContactAt(s, foam, lx, ly);
        int cx = lx - 5, cy = ly + 100;
        for (int y = cy - 40; y <= cy + 40; y++)
            for (int x = cx - 40; x <= cx + 40; x++)
            {
                long d2 = (long)(x - cx) * (x - cx) + (long)(y - cy) * (y - cy);
                if (d2 <= 29 * 29) Assert.Equal(handler.GetColor(x, y), t.GetPixel(x, y));
                if (d2 > 31 * 31) Assert.Equal(0f, t.GetPixel(x, y).a);
            }
        // Guards the comparison above, which would also hold if the picture itself were
        // transparent here and nothing had been painted.
        Assert.Equal(1f, t.GetPixel(cx, cy).a);
    }

    [Fact]
    public void A_layer_switched_on_again_starts_afresh_from_its_picture()
    {
        using var s = new BeardHost();
        s.Enter();
        var man = s.Man;
        // the foam starts invisible, its colours kept; its reference keeps the whole picture
        var foam = Shown(man.form!);
        var foamHandler = man.form!.GetComponent<ImageDrawHandler>()!;
        Assert.Equal((BeardScenes.LayerW, BeardScenes.LayerH), (foam.Width, foam.Height));
        Assert.Equal(1f, foamHandler.GetColor(150, 100).a);
        Assert.Equal(0f, foam.GetPixel(150, 100).a);
        Assert.Equal(foamHandler.GetColor(150, 100).r, foam.GetPixel(150, 100).r);

        var mask = LayerOf(s, "beard");
        var first = Shown(mask);
        Assert.Equal(1f, first.GetPixel(150, 100).a);
        s.Salon.tools = Tools.firsttrimer;
        // A finger at (155, 0) puts the disc's centre at (150, 100), the pixel read before and
        // after.
        ContactAt(s, mask, 155, 0);
        Assert.Equal(0f, Shown(mask).GetPixel(150, 100).a);
        // Switching the parent off and on enables the mask again, which must give it a new texture
        // with the cleared pixel restored.
        man.beardmaskparrent!.SetActive(false);
        man.beardmaskparrent.SetActive(true);
        Assert.NotSame(first, Shown(mask));
        Assert.Equal(1f, Shown(mask).GetPixel(150, 100).a);
    }

    [Theory]
    [InlineData(Tools.shaver)]
    [InlineData(Tools.banded)]
    public void In_the_steps_that_do_nothing_to_the_face_a_contact_only_logs_and_uploads_the_same_picture(Tools step)
    {
        using var s = new BeardHost();
        s.Enter();
        var mask = LayerOf(s, "beard");
        s.Salon.tools = step;
        var t = Shown(mask);
        // A copy is needed because a contact writes into the same array, which would otherwise be
        // compared with itself.
        var before = (byte[])t.Pixels.Clone();
        int version = t.Version, lines = s.Lines.Count;
        ContactAt(s, mask, 150, 100);
        Assert.Equal(before, t.Pixels);
        Assert.Equal(version + 1, t.Version);
        // Skipping the lines logged earlier leaves those of this contact, in order.
        Assert.Equal(new[] { " scissors", "  ---  scissors" }, s.Lines.Skip(lines));
    }

    [Fact]
    public void The_scissors_make_the_beard_neat_and_the_laser_brings_out_the_shadow_at_their_first_touch()
    {
        using var s = new BeardHost();
        s.Enter();
        var man = s.Man;
        s.Salon.tools = Tools.scissors;
        ContactAt(s, man.form!, 150, 100);
        var beard = man.beard!.GetComponent<Image>()!;
        Assert.Same(s.Salon.OrijnalBeard, beard.sprite);
        Assert.Equal(s.Salon.OrijnalBeard!.NativeSize, beard.RectTransform!.Size);

        man.beardmaskparrent!.SetActive(true);
        s.Salon.tools = Tools.lasser;
        // The stubble must be showing first, or finding it off after the contact would prove
        // nothing.
        Assert.True(man.dothair!.ActiveSelf);
        ContactAt(s, man.beardmask!, 150, 100);
        Assert.False(man.dothair.ActiveSelf);
        Assert.True(man.shadow!.ActiveInHierarchy);
        Assert.True(Shown(man.shadow).GetPixel(150, 100).a > 0.3f, "the shadow shows its whole picture");
        Assert.False(man.shadow.GetComponent<BoxCollider2D>()!.enabled, "its box waits for the second shaver");
    }
}
