namespace Tarvo.Serialization;

/// <summary>The owner of a save file whose progress object is a <typeparamref name="T"/>.</summary>
public class GameProgressData<T>(RoutineManager routineManager, string filePath)
    : GameProgressData(routineManager, typeof(T), filePath)
{
    public new T ValueUnsafe => (T)base.ValueUnsafe;

    /// <inheritdoc cref="GameProgressData.RequestValue"/>
    public void RequestValue(Action<T> onReady) => base.RequestValue(value => onReady((T)value));
}
