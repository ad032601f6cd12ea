/*
 * Lets a TriggerReporter play out its scenario for eight seconds and compares the log with the
 * exact expected sequence, leaving out the plain "enter" and "exit" messages. The child count at
 * the end shows that the reporter has cleared away its bodies.
 */
using Tarvo.StateMachineAI;

namespace Vromfest.Tests.AI;

public sealed class TriggerReporterTests : EngineTest
{
    [Fact]
    public void Every_entry_and_exit_is_reported_once_and_no_body_is_left()
    {
        var reporter = new SceneObject("reporter").Add<TriggerReporter>();

        Sandbox.Run(8d);

        Assert.Equal(
            [
                "standart enter: True, True",
                "standart exit: True, True",
                "activate inside collider: True, True",
                "deactivate inside collider: True, True",
                "spawn inside collider: True, True",
                "destroy inside collider: True",
            ],
            Sandbox.Entries.Select(entry => entry.Message).Where(message => message is not ("enter" or "exit")));
        Assert.Equal(0, reporter.Transform.ChildCount);
    }
}
