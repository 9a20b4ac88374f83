namespace Kestrava.Game.data;

/// <summary>The tutorial's own step message; the other steps' messages are declared by the parts of the game that send them.</summary>
public static partial class Messages
{
    public const string TutOneComplete = "tut_1_complete";
    public const string SendHintEffect = "send_hint_effect";
}
