/*
 * Holds a message argument as a kind tag plus one storage field per family of values, so numbers
 * and vectors need no heap object. Values enter through the implicit conversions, or through Of
 * when only an object is at hand. Kind records what was given and decides how the As properties
 * and ToString read the fields.
 */
using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Messaging;

/// <summary>
/// None must stay the zero value, because the default MessageArg has to mean that no argument was
/// given.
/// </summary>
public enum ArgKind : byte { None, Int, Float, Bool, String, Vector3, Object }

public enum SendOptions { DontRequireReceiver, RequireReceiver }

/// <summary>The one optional argument of a named message, carried without boxing.</summary>
public readonly struct MessageArg
{
    public static readonly MessageArg None = default;

    private readonly int _int;
    private readonly float _float;
    private readonly Vector3 _vector;
    private readonly object? _object;

    private MessageArg(ArgKind kind, int i = 0, float f = 0, Vector3 v = default, object? o = null)
    {
        Kind = kind;
        _int = i;
        _float = f;
        _vector = v;
        _object = o;
    }

    public ArgKind Kind { get; }

    /// <summary>
    /// Unwraps boxed values into their own kind; types not listed, such as double, stay Object. A
    /// null here becomes Object, whereas a null converted from a string variable keeps the kind
    /// String.
    /// </summary>
    public static MessageArg Of(object? value) => value switch
    {
        null => new MessageArg(ArgKind.Object),
        int i => i,
        float f => f,
        bool b => b,
        string s => s,
        Vector3 v => v,
        _ => new MessageArg(ArgKind.Object, o: value),
    };

    public static implicit operator MessageArg(int value) => new(ArgKind.Int, i: value);
    public static implicit operator MessageArg(float value) => new(ArgKind.Float, f: value);
    /// <summary>
    /// Shares the integer field as 1 or 0, which AsBool tests against zero.
    /// </summary>
    public static implicit operator MessageArg(bool value) => new(ArgKind.Bool, i: value ? 1 : 0);
    public static implicit operator MessageArg(string? value) => new(ArgKind.String, o: value);
    public static implicit operator MessageArg(Vector3 value) => new(ArgKind.Vector3, v: value);
    public static implicit operator MessageArg(GameObject? value) => new(ArgKind.Object, o: value);

    /// <summary>Numbers convert both ways; a float becomes an int by truncation toward zero.</summary>
    public int AsInt => Kind == ArgKind.Float ? (int)_float : _int;
    /// <summary>
    /// An int above 16777216 can lose precision here: 16777217 reads as 16777216.
    /// </summary>
    public float AsFloat => Kind == ArgKind.Float ? _float : _int;
    public bool AsBool => _int != 0;
    public string? AsString => _object as string;
    public Vector3 AsVector3 => _vector;
    public object? AsObject => _object;

    public override string ToString() => Kind switch
    {
        ArgKind.None => "no argument",
        ArgKind.Int => _int.ToString(),
        ArgKind.Float => _float.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ArgKind.Bool => AsBool ? "true" : "false",
        ArgKind.Vector3 => _vector.ToString(),
        _ => _object?.ToString() ?? "null",
    };
}
