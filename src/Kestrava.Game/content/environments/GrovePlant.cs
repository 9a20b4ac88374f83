using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>One kind of plant in a <see cref="Grove"/>: its mesh, the heights it grows to and how often it comes up against the others.</summary>
internal readonly record struct GrovePlant(Mesh Mesh, float MinHeight, float MaxHeight, float Weight = 1f);
