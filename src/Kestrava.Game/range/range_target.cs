using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;

namespace Kestrava.Game.range;

/// <summary>A target of the range at a marked distance: each hit leaves a mark where it struck, flashes the face and counts on its label.</summary>
public sealed class range_target : Behaviour
{
    public const float FlashSeconds = 0.15f;

    public int distance;
    public MeshRenderer? face;
    public Color face_color = Color.White;
    public Color flash_color = new(1f, 0.55f, 0.2f);

    /// <summary>Hole marks, reused in turn.</summary>
    public readonly List<GameObject> marks = [];

    public Text? hits_text;

    private int _nextMark;
    private float _flashUntil = -1f;

    public int hits { get; private set; }

    public void range_hit(Vector3 point)
    {
        hits++;
        if (hits_text != null) hits_text.Value = CountText.Of(hits);
        if (marks.Count > 0)
        {
            var mark = marks[_nextMark];
            _nextMark = (_nextMark + 1) % marks.Count;
            var local = Transform.InverseTransformPoint(point);
            mark.Transform.LocalPosition = new Vector3(local.X, local.Y, mark.Transform.LocalPosition.Z);
            mark.SetActive(true);
        }
        _flashUntil = Time.Time + FlashSeconds;
        if (face != null) face.Color = flash_color;
    }

    protected override void Update()
    {
        if (_flashUntil < 0f || Time.Time < _flashUntil) return;
        _flashUntil = -1f;
        if (face != null) face.Color = face_color;
    }
}
