/*
 * Checks that a holder registered as an asset under TarvoSettings, folder and key is found by that
 * folder and key, and that an unregistered key gives false and a default value.
 */
using Tarvo;

namespace Vromfest.Tests.Settings;

public class SettingsTests : EngineTest
{
    [Fact]
    public void A_setting_is_found_by_folder_and_key_and_a_missing_one_is_false()
    {
        var holder = new SettingDataHolder();
        holder.SetData(Vector2.Up);
        Runtime.Assets.Register("TarvoSettings/physics/gravity", () => holder);

        Assert.True(SettingsManagerRuntime.TryGetRuntimeValue("physics", "gravity", out Vector2 found));
        Assert.False(SettingsManagerRuntime.TryGetRuntimeValue("physics", "wind", out Vector2 missing));
        Assert.Equal((Vector2.Up, Vector2.Zero), (found, missing));
    }
}
