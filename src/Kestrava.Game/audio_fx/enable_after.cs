using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.audio_fx;

/// <summary>Hides its mesh when created; when it starts it leaves its parent (unless it rides a boat) and shows the mesh 0.03 s later.</summary>
public sealed class enable_after : Behaviour
{
    public const float ShowDelay = 0.03f;

    public bool is_boat;

    private MeshRenderer? _mesh;

    protected override void Awake()
    {
        _mesh = GetComponent<MeshRenderer>();
        if (_mesh != null) _mesh.Enabled = false;
    }

    protected override void Start()
    {
        if (!is_boat) Transform.SetParent(null);
        Invoke(nameof(enable_mesh), ShowDelay);
    }

    public void enable_mesh()
    {
        if (_mesh != null) _mesh.Enabled = true;
    }
}
