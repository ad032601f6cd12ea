using Tarvo.Sdk;

namespace Tarvo.HapticsSupport;

public sealed partial class AdvancedHapticEffectReusable
{
    /// <summary>
    /// Drives the device's own continuous vibration, which ends when the last who played it stops it.
    /// </summary>
    public struct ContinuousEffectManager
    {
        private int _parallelPlayCount;
        private double _vibrationEndTime;

        public readonly bool IsPlaying => _vibrationEndTime >= Time.RealNow;

        public void Play(float intensity, float sharpness, float duration, HapticPreset fallbackOldiOS)
        {
            if (_parallelPlayCount != 0 && IsPlaying)
            {
                Haptics.Current.UpdateContinuous(new(intensity, sharpness));
            }
            else
            {
                Haptics.Current.StartContinuous(new(intensity, sharpness), duration, fallbackOldiOS);
                _vibrationEndTime = Time.RealNow + duration;
            }
            _parallelPlayCount++;
        }

        public void Stop()
        {
            if (--_parallelPlayCount != 0 || !IsPlaying)
                return;
            Haptics.Current.StopContinuous();
            _vibrationEndTime = 0d;
        }
    }

    /// <summary>
    /// Makes a vibration last by playing its preset again and again. It runs out in real time but repeats on the
    /// fixed-step clock, so it is still while the game is paused.
    /// </summary>
    public sealed class ContinuousAndroidEffectManager
    {
        /// <summary>The least seconds between two repeats.</summary>
        public const float delay = 0.11f;

        [ThreadStatic] private static List<HapticPreset>? t_hapticsToDelete;

        private static List<HapticPreset> HapticsToDelete => t_hapticsToDelete ??= new();

        /// <summary>When each preset runs out, in real time.</summary>
        public readonly Dictionary<HapticPreset, double> vibrates = [];

        private double _lastVibrationTime;

        public bool IsPlaying
        {
            get
            {
                foreach (var endTime in vibrates.Values)
                {
                    if (endTime >= Time.RealNow)
                        return true;
                }
                return false;
            }
        }

        /// <summary>Starts a preset, or makes one that is playing last that much longer.</summary>
        public void Play(float duration, HapticPreset preset) =>
            vibrates[preset] = vibrates.GetValueOrDefault(preset, Time.RealNow) + duration;

        public void Update()
        {
            CleanUpVibrates();
            using var presets = vibrates.Keys.GetEnumerator();
            if (!presets.MoveNext() || Time.FixedNow - _lastVibrationTime <= delay)
                return;
            Haptics.Current.PlayPreset(presets.Current);
            _lastVibrationTime = Time.FixedNow;
        }

        /// <summary>Forgets the presets that have run out.</summary>
        public void CleanUpVibrates()
        {
            HapticsToDelete.Clear();
            foreach (var (preset, endTime) in vibrates)
            {
                if (endTime < Time.RealNow)
                    HapticsToDelete.Add(preset);
            }
            foreach (var preset in HapticsToDelete)
                vibrates.Remove(preset);
        }

        public void Stop() => vibrates.Clear();
    }
}
