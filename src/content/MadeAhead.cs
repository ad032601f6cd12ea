using System.Reflection;

namespace Vromfest.Content;

/// <summary>
/// Makes the game's pictures and sounds on other threads while the game starts, so that it does not wait for them
/// when it first shows or plays them. What is made ahead is only the data: it becomes an asset when it is asked for.
/// </summary>
public static class MadeAhead
{
    [ThreadStatic] private static bool t_isMaking;

    /// <summary>
    /// True on the threads that make things ahead. A property that is read there only makes its data, and returns
    /// null.
    /// </summary>
    public static bool IsMaking => t_isMaking;

    /// <summary>Reads the public static properties of these types that give one of these kinds, in parallel.</summary>
    public static Task Make(Type[] holders, params Type[] kinds) => Task.Run(() => Parallel.ForEach(
        holders.SelectMany(holder => holder.GetProperties(BindingFlags.Public | BindingFlags.Static))
            .Where(property => kinds.Contains(property.PropertyType)),
        static property =>
        {
            t_isMaking = true;
            try
            {
                property.GetValue(null);
            }
            catch (TargetInvocationException)
            {
                // Made later, on the game's own thread, which reports what goes wrong.
            }
            finally
            {
                t_isMaking = false;
            }
        }));
}
