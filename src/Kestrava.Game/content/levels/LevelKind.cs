namespace Kestrava.Game.content.levels;

/// <summary>How a level is fought: from a fixed firing position, riding a helicopter or a boat along a route, or against the boss truck.</summary>
public enum LevelKind { ground, helicopter_route, boat_route, boss }
