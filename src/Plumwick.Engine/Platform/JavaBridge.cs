namespace Plumwick.Engine;

/// <summary>A handle to a Java class or object on the other side of a <see cref="IJavaBridge"/>.</summary>
public sealed class JavaObject
{
    public JavaObject(IJavaBridge bridge, long id, string className, bool isClass)
    {
        Bridge = bridge;
        Id = id;
        ClassName = className ?? "";
        IsClass = isClass;
    }

    /// <summary>The bridge that made the handle; a handle means nothing to any other bridge.</summary>
    public IJavaBridge Bridge { get; }
    public long Id { get; }
    public string ClassName { get; }
    public bool IsClass { get; }

    public override string ToString() => $"{(IsClass ? "class" : "object")} {ClassName} #{Id}";
}

/// <summary>A Java call that failed: an unknown class, method or field, a stale handle, or an exception thrown on the Java side.</summary>
public sealed class JavaException : Exception
{
    public JavaException(string message) : base(message) { }
}

/// <summary>
/// The few operations of a bridge to Java classes that the game uses: class handles, a static field, instance and
/// static calls, release. Every handle returned must be released by whoever asked for it. Failures throw
/// <see cref="JavaException"/>.
/// </summary>
public interface IJavaBridge
{
    /// <summary>A handle to a class by its binary name ("android.provider.MediaStore$Images$Media").</summary>
    JavaObject FindClass(string className);

    /// <summary>Reads a static field holding an object; null when the field holds null.</summary>
    JavaObject? GetStaticObject(JavaObject javaClass, string fieldName);

    /// <summary>Calls an instance method; <typeparamref name="T"/> is <see cref="JavaObject"/>, string, or a primitive.</summary>
    T? Call<T>(JavaObject target, string methodName, params object?[] args);

    /// <summary>Calls a static method of a class.</summary>
    T? CallStatic<T>(JavaObject javaClass, string methodName, params object?[] args);

    /// <summary>Lets go of a handle; using it afterwards fails.</summary>
    void Release(JavaObject handle);
}

/// <summary>Names on the Java side that belong to the engine itself.</summary>
public static class JavaPlayer
{
    /// <summary>The engine's Android player class.</summary>
    public const string ClassName = "org.plumwick.engine.PlumwickPlayer";
    /// <summary>Its static field holding the running activity.</summary>
    public const string CurrentActivityField = "currentActivity";
}
