namespace Kestrava.Game.level;

/// <summary>Whatever shows the level number on the start panel.</summary>
public interface ILevelNumberView
{
    void show_level_number(int level_no);
}
