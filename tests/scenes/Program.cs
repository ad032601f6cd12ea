namespace Vromfest.Scenes;

internal static class Program
{
    private static int Main(string[] args) => SceneRunner.Run(args);
}
