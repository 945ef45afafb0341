using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.TestKit.SaveWriter;

// Usage: Bladefin.TestKit STORE_FILE
// Saves generation after generation of a store whose every entry names its generation, and says
// "saved" on standard output after its first save; it runs until it is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Bladefin.TestKit STORE_FILE");
    return 2;
}

var store = new KeyValueStore(args[0], new Log(new ConsoleLogSink()));
int generation = store.GetInt(SaveGeneration.Key);
bool announced = false;
while (true)
{
    generation++;
    SaveGeneration.Fill(store, generation);
    if (!store.Save())
    {
        return 1;
    }

    if (!announced)
    {
        announced = true;
        Console.Out.WriteLine("saved");
        Console.Out.Flush();
    }
}
