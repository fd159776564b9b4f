using Strikeline.Engine;

// Test helper: writes key_0, key_1, ... to the profile at args[0] forever, printing each index
// once its write has returned. The crash test kills this process mid-stream.
using var store = SqlitePreferenceStore.Open(args[0]);
for (int i = 0; ; i++)
{
    store.SetInt("key_" + i, i);
    store.SetString("text_" + i, "value " + i);
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
