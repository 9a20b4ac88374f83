namespace Kestrava.Game.player;

/// <summary>What a shot's ray struck, told apart by the struck object's tag once, when the ray is cast.</summary>
public enum HitKind
{
    /// <summary>Nothing that a shot acts on: an untagged collider, a wall.</summary>
    Nothing,
    Head,

    /// <summary>A soldier: tagged "Enemy" or "enemy_soldier", or any part of one whose root is a living soldier.</summary>
    Enemy,

    /// <summary>A "body" collider whose root is not a living soldier.</summary>
    Body,
    FirstBossPart,
    SecondBossPart,
    ThirdBossPart,
    Blocker,
    Barrel,
    Sand,
    Water,
    Wood,
    Metal,
}
