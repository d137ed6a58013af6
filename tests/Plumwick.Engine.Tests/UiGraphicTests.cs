/*
 * Checks how pictures keep the values written to them and how they size and turn their rectangles.
 * Each test makes its own HeadlessHost, builds its scene objects inside host.Build, then writes
 * properties and reads them back, or asks the raycast what lies under a screen point. The tests
 * share no objects, so each can run alone.
 */
using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Engine.Tests.UiFixture;

namespace Plumwick.Engine.Tests;

public class UiGraphicTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0.25f)]
    [InlineData(float.PositiveInfinity, 0.25f)]
    [InlineData(float.NegativeInfinity, 0.25f)]
    public void Fill_amount_is_clamped_to_0_to_1_and_ignores_non_finite_values(float written, float read)
    {
        using var host = new HeadlessHost();
        Image img = null!;
        host.Build(() => img = new SceneObject("Img", null, rect: true).AddComponent<Image>());
        // A known value goes in first, so a non-finite write that is ignored reads back as 0.25
        // and cannot be mistaken for a clamp to 0 or 1.
        img.fillAmount = 0.25f;
        img.fillAmount = written;
        Assert.Equal(read, img.fillAmount);
    }

    [Fact]
    public void Colour_is_kept_as_written_also_outside_0_to_1()
    {
        using var host = new HeadlessHost();
        Image img = null!;
        host.Build(() => img = new SceneObject("Img", null, rect: true).AddComponent<Image>());
        img.color = new Color(1.5f, -0.25f, 0.5f, -1f);
        var c = img.color;
        // The stored alpha of -1 has to survive for -1 + 3 to give 2; had it been clamped to 0 on
        // writing, the sum would be 3.
        c.a += 3f;
        img.color = c;
        Assert.Equal(new Color(1.5f, -0.25f, 0.5f, 2f), img.color);
    }

    [Fact]
    public void Set_native_size_takes_the_sprite_size_and_gathers_stretched_anchors()
    {
        using var host = new HeadlessHost();
        Image point = null!, stretched = null!, none = null!;
        var sprite = new Sprite { Path = "test/pic", NativeSize = new Vector2(321, 123) };
        host.Build(() =>
        {
            var c = MakeCanvas();
            point = Box(c, "Point", new Vector2(10, 10), new Vector2(50, 50)).GetComponent<Image>()!;
            stretched = Box(c, "Stretched", Vector2.Zero, Vector2.Zero).GetComponent<Image>()!;
            // These anchors are apart on both axes, so the rectangle would follow its parent's
            // size. The test asks that SetNativeSize makes them coincide, not where they end up.
            stretched.RectTransform!.AnchorMin = new Vector2(0.25f, 0);
            stretched.RectTransform.AnchorMax = new Vector2(1, 1);
            none = Box(c, "None", Vector2.Zero, new Vector2(70, 80)).GetComponent<Image>()!;
        });
        point.sprite = sprite;
        point.SetNativeSize();
        Assert.Equal(new Vector2(321, 123), point.RectTransform!.Size);
        Assert.Equal(new Vector2(10, 10), point.RectTransform.AnchoredPosition);

        stretched.sprite = sprite;
        stretched.SetNativeSize();
        Assert.Equal(new Vector2(321, 123), stretched.RectTransform!.Size);
        Assert.Equal(stretched.RectTransform.AnchorMin, stretched.RectTransform.AnchorMax);

        none.SetNativeSize(); // no sprite: nothing changes
        Assert.Equal(new Vector2(70, 80), none.RectTransform!.Size);
    }

    [Fact]
    public void A_texture_image_takes_the_texture_size_as_its_native_size()
    {
        using var host = new HeadlessHost();
        TextureImage ti = null!;
        host.Build(() => ti = new SceneObject("Tex", MakeCanvas(), rect: true).AddComponent<TextureImage>());
        ti.texture = new Texture2D(64, 32);
        ti.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), ti.RectTransform!.Size);
    }

    [Fact]
    public void The_rectangle_pivot_is_the_point_a_picture_turns_about()
    {
        using var host = new HeadlessHost(width: 1080, height: 1080);
        SceneObject box = null!;
        host.Build(() =>
        {
            box = Box(MakeCanvas(mode: RenderMode.Overlay), "Box", Vector2.Zero, new Vector2(200, 100));
            box.RectTransform!.Pivot = new Vector2(0, 0.5f);
            box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        });
        // pivot at the left edge's middle: the box stands up above the screen centre
        Near(new Vector2(540, 640), host.ScreenPointOf(box), 1e-2f);
        // The quarter turn sends the 200-unit length upwards from the pivot at (540, 540), so the
        // box covers x 490 to 590 and y 540 to 740. The first point is inside that; (640, 540),
        // which the unturned box would cover, is now empty.
        Assert.Same(box, host.World.Ui.Raycast(new Vector2(540, 720)));
        Assert.Null(host.World.Ui.Raycast(new Vector2(640, 540)));
    }
}
