using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Desktop.Rendering;

/// <summary>A scroll view draws nothing itself: it clips its object and children to the screen rectangle around
/// its viewport (within the clip of any scroll view around it). The first one on an object sets the clip.</summary>
internal sealed class ScrollViewClip : DrawItemWriter<ScrollView>
{
    protected override void Write(ScrollView sv, FrameWriter frame, in ObjectPlace place)
    {
        if (frame.ObjectClipped) return;
        var vp = sv.Viewport;
        var r = vp.Rect;
        var m = vp.LocalToWorld * place.WorldToScreen;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in new[] { new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y), new Vector2(r.XMax, r.YMax), new Vector2(r.X, r.YMax) })
        {
            var s = Vector2.Transform(p, m);
            x0 = Math.Min(x0, s.X); y0 = Math.Min(y0, s.Y); x1 = Math.Max(x1, s.X); y1 = Math.Max(y1, s.Y);
        }
        if (!float.IsFinite(x0 + y0 + x1 + y1)) return;
        int ix0 = (int)MathF.Floor(x0), iy0 = (int)MathF.Floor(y0), ix1 = (int)MathF.Ceiling(x1), iy1 = (int)MathF.Ceiling(y1);
        var clip = new PixelRect(ix0, iy0, Math.Max(ix0, ix1), Math.Max(iy0, iy1));
        if (frame.Clipped) clip = clip.Intersect(frame.Clip);
        frame.Clip = clip.IsEmpty ? PixelRect.Empty : clip;
        frame.Clipped = true;
        frame.ObjectClipped = true;
    }
}
