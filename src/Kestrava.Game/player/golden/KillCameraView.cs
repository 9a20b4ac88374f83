using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;
using Kestrava.Game.level;

namespace Kestrava.Game.player.golden;

/// <summary>
/// Hands the screen to the kill camera: the player's view and weapon view stop drawing and the crosshair, the scope overlay
/// and the in-play HUD are hidden, until the view is given back. Giving back twice, or without taking, does nothing.
/// </summary>
public sealed class KillCameraView : Behaviour
{
    private readonly List<Camera> _playerCameras = [];
    private GameObject? _overlay;
    private InGameGUI? _hud;

    public bool Holding { get; private set; }

    public void Take()
    {
        if (Holding) return;
        Holding = true;
        _playerCameras.Clear();
        World.FindWithTag(Tags.MainCamera)?.GetComponentsInChildren(_playerCameras);
        for (int i = _playerCameras.Count - 1; i >= 0; i--)
        {
            if (_playerCameras[i].Enabled) _playerCameras[i].Enabled = false;
            else _playerCameras.RemoveAt(i);
        }
        _overlay = World.FindWithTag(Tags.AimOverlay);
        _overlay?.SetActive(false);
        _hud = World.FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
        _hud?.hold_hud(true);
    }

    public void GiveBack()
    {
        if (!Holding) return;
        Holding = false;
        foreach (var camera in _playerCameras)
            if (camera.Exists()) camera.Enabled = true;
        _playerCameras.Clear();
        if (_overlay.Exists()) _overlay!.SetActive(true);
        _overlay = null;
        if (_hud.Exists()) _hud!.hold_hud(false);
        _hud = null;
    }

    /// <summary>A bullet removed in any way, or a level left mid-shot, never keeps the player's view.</summary>
    protected override void OnDisable() => GiveBack();
}
