namespace Tarvo.StateMachineAI;

/// <summary>Marks the object that does a character's thinking.</summary>
public class Brain : Behaviour;
