using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.menus.store;

/// <summary>The price tag of a buy button: how many items one purchase adds and what it costs.</summary>
public sealed class purchase_meta : Behaviour
{
    public int number_of_items = 1;
    public int price;
    public Text? text_label;

    protected override void Start()
    {
        if (text_label != null) text_label.Value = price.ToString();
    }
}
