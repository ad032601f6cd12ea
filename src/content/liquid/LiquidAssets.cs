using Tarvo.Engine.Compute;

namespace Vromfest.Content.Liquid;

/// <summary>What a liquid in a level is authored with.</summary>
public static class LiquidAssets
{
    /// <summary>The kernels. The head of liquid.glsl says what they make of each of the liquid's settings.</summary>
    public static ComputeShader Shader => Runtime.Current.Assets.Shared("liquid/shader", () => new ComputeShader(
        ReadSource(), "ClearMaps", "ClearBuffers", "MoveParticles", "BitonicSortMerge", "HashKeys", "CalculateForces",
        "CalculateForcesBasic", "CalculateDensities", "ApplyTransformatoinVelocity", "DrawParticles"));

    /// <summary>Unlit, since the kernels shade the picture themselves.</summary>
    public static Material Material => Runtime.Current.Assets.Shared("liquid/material", () => Material.Flat());

    private static string ReadSource()
    {
        using var reader = new StreamReader(typeof(LiquidAssets).Assembly.GetManifestResourceStream("liquid.glsl")!);
        return reader.ReadToEnd();
    }
}
