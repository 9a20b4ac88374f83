using Kestrava.Engine.Core;
using Kestrava.Game.player;

namespace Kestrava.Game.enemies.boss;

/// <summary>Tells the player's bullet which weak part of the boss it struck: the part's index within its group.</summary>
public sealed class MyDamageId : Behaviour, IBossPartId
{
    public int damageID;

    int IBossPartId.damageID => damageID;
}
