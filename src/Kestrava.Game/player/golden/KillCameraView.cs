using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Game.data;

namespace Kestrava.Game.player.golden;

/// <summary>
/// Hands the screen to the kill camera: the player's view and weapon view stop drawing and the crosshair and scope overlay
/// are hidden, until the view is given back. Giving back twice, or without taking, does nothing.
/// </summary>
public sealed class KillCameraView : Behaviour
{
    private readonly List<Camera> _playerCameras = [];
    private GameObject? _overlay;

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
    }

    /// <summary>A bullet removed in any way, or a level left mid-shot, never keeps the player's view.</summary>
    protected override void OnDisable() => GiveBack();
}
