using Kestrava.Engine.Settings;

// Test helper: writes settings in a loop and acknowledges each round on standard output,
// so a test can kill it at any moment and check that acknowledged values survived.
// Usage: Kestrava.SettingsWriter DATA_DIR COUNT [batch]
// With "batch", each round writes round_0 .. round_{BatchKeys-1} all to the round's number in one batch.
const int BatchKeys = 40;
var folder = args[0];
int count = int.Parse(args[1]);
bool batch = args.Length > 2 && args[2] == "batch";
using var store = SettingsOpener.Open(folder, DateTime.UtcNow);
Console.Out.Flush();
for (int i = 0; i < count; i++)
{
    if (batch)
    {
        store.Batch(() =>
        {
            for (int k = 0; k < BatchKeys; k++) store.SetInt("round_" + k, i);
        });
    }
    else
    {
        store.SetInt("key_" + i, i);
        store.SetFloat("float_" + (i % 10), i * 0.5f);
        store.SetString("last", "value " + i);
    }
    Console.WriteLine("ack " + i);
    Console.Out.Flush();
}
Console.WriteLine("done");
