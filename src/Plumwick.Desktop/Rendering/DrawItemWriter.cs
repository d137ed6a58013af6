using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Desktop.Rendering;

/// <summary>Where the object being walked lands: its matrices from its own space to the world and on to raylib
/// pixels (the press dips of buttons above it included).</summary>
internal readonly struct ObjectPlace
{
    /// <summary>The object's local-to-world matrix.</summary>
    public readonly Matrix4x4 ObjectToWorld;
    /// <summary>World-space adjustments of ancestors (press dips), applied after <see cref="ObjectToWorld"/>.</summary>
    public readonly Matrix4x4 Adjust;
    /// <summary>The canvas's world to raylib pixels.</summary>
    public readonly Matrix4x4 CanvasToScreen;
    /// <summary>The object's own space to raylib pixels.</summary>
    public readonly Matrix4x4 ObjectToScreen;

    public ObjectPlace(Matrix4x4 objectToWorld, Matrix4x4 adjust, Matrix4x4 canvasToScreen)
    {
        ObjectToWorld = objectToWorld;
        Adjust = adjust;
        CanvasToScreen = canvasToScreen;
        ObjectToScreen = objectToWorld * adjust * canvasToScreen;
    }

    /// <summary>The world (adjusted) to raylib pixels.</summary>
    public Matrix4x4 WorldToScreen => Adjust * CanvasToScreen;
}

/// <summary>Writes the draw items of one kind of component. Each kind that puts something on screen has one,
/// listed in <see cref="DrawItemWriters"/>; the scene walk hands every component of that kind to it.</summary>
internal abstract class DrawItemWriter
{
    /// <summary>The kind of component it writes.</summary>
    public abstract Type Kind { get; }

    /// <summary>Writes the component's items into the frame (or sets the frame's clip for the object's children).</summary>
    public abstract void Write(Component component, FrameWriter frame, in ObjectPlace place);

    /// <summary>A walk that draws nothing (the window is not open yet): sets the pictures the component would show
    /// rasterising.</summary>
    public abstract void Prefetch(Component component, FrameWriter frame, in ObjectPlace place);
}

/// <summary>A <see cref="DrawItemWriter"/> for components of type <typeparamref name="T"/>.</summary>
internal abstract class DrawItemWriter<T> : DrawItemWriter where T : Component
{
    public sealed override Type Kind => typeof(T);
    public sealed override void Write(Component component, FrameWriter frame, in ObjectPlace place) => Write((T)component, frame, place);
    public sealed override void Prefetch(Component component, FrameWriter frame, in ObjectPlace place) => Prefetch((T)component, frame, place);

    protected abstract void Write(T component, FrameWriter frame, in ObjectPlace place);
    /// <summary>Nothing by default: only kinds showing sprites have pictures to set rasterising.</summary>
    protected virtual void Prefetch(T component, FrameWriter frame, in ObjectPlace place) { }
}
