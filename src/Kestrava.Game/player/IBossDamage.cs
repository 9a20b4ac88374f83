namespace Kestrava.Game.player;

/// <summary>The boss's damage operations per group of weak parts, called by the player's bullet on the boss's root object.</summary>
public interface IBossDamage
{
    void TakeDamageForFirstObjects(int id, float damage);
    void TakeDamageForSecondObjects(int id, float damage);
    void TakeDamageForThirdObjects(int id, float damage);
}

/// <summary>The id of one weak part of the boss.</summary>
public interface IBossPartId
{
    int damageID { get; }
}

/// <summary>Marks a helicopter: bullets and rockets that strike it send it "damage_is" with their fixed amounts.</summary>
public interface IHelicopterTarget { }
