using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.audio_fx;

/// <summary>Passes a texture number on to <see cref="obj"/> as "change_tex".</summary>
public sealed class texture_no : Behaviour
{
    public GameObject? obj;

    public void texture_is(int no) => obj?.SendMessage(Messages.ChangeTex, no);
}
