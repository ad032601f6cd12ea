/*
 * A leading "save" or "soak" picks that runner; otherwise SceneRunner gets all the arguments.
 */
using Vromfest.Scenes.Faults;

namespace Vromfest.Scenes;

internal static class Program
{
    private static int Main(string[] args) => args switch
    {
        ["save", .. var rest] => SaveReader.Run(rest),
        ["soak", .. var rest] => Soak.Run(rest),
        _ => SceneRunner.Run(args),
    };
}
