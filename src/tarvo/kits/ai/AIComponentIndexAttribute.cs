namespace Tarvo.StateMachineAI;

/// <summary>Marks an integer field as an index into <see cref="StateAI.componentVariables"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AIComponentIndexAttribute : Attribute;
