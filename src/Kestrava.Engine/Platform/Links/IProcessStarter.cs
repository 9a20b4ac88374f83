namespace Kestrava.Engine.Platform.Links;

/// <summary>Starts a program with one argument, never through a shell.</summary>
public interface IProcessStarter
{
    void Start(string program, string argument);
}
