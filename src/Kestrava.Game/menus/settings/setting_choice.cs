using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.settings;

/// <summary>
/// A row that steps through a list of choices with its arrow buttons, wrapping round at either end, and stores the choice's
/// value at once. It shows the choice nearest to the stored value, so a value stored outside the list still reads sensibly.
/// </summary>
public sealed class setting_choice : Behaviour
{
    public SettingRange? range;
    public float[] values = [];
    public string[] labels = [];
    public Text? shown;

    private int _index = -1;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    public void step(int by)
    {
        if (range == null || values.Length == 0) return;
        int next = ((Nearest() + by) % values.Length + values.Length) % values.Length;
        range.Write(Settings, values[next]);
        Follow();
        FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
    }

    private void Follow()
    {
        int now = Nearest();
        if (now == _index || shown == null || now >= labels.Length) return;
        _index = now;
        shown.Value = labels[now];
    }

    private int Nearest()
    {
        if (range == null || values.Length == 0) return 0;
        float stored = range.Read(Settings);
        int best = 0;
        for (int i = 1; i < values.Length; i++)
            if (MathF.Abs(values[i] - stored) < MathF.Abs(values[best] - stored)) best = i;
        return best;
    }
}
