using Kestrava.Engine.Settings;

// Test helper: writes settings in a loop and acknowledges each one on standard output,
// so a test can kill it at any moment and check that acknowledged values survived.
// Usage: Kestrava.SettingsWriter DATA_DIR COUNT
var folder = args[0];
int count = int.Parse(args[1]);
using var store = SettingsOpener.Open(folder, DateTime.UtcNow);
Console.Out.Flush();
for (int i = 0; i < count; i++)
{
    store.SetInt("key_" + i, i);
    store.SetFloat("float_" + (i % 10), i * 0.5f);
    store.SetString("last", "value " + i);
    Console.WriteLine("ack " + i);
    Console.Out.Flush();
}
Console.WriteLine("done");
