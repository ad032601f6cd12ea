namespace Tarvo.Animation;

/// <summary>Marks an integer field as the hash of an animator's bool parameter.</summary>
public sealed class AnimatorBoolParameterAttribute() : AnimatorStateAttribute("none");

/// <summary>Marks an integer field as the hash of an animator's float parameter.</summary>
public sealed class AnimatorFloatParameterAttribute() : AnimatorStateAttribute("none");

/// <summary>Marks an integer field as the hash of an animator's int parameter.</summary>
public sealed class AnimatorIntParameterAttribute() : AnimatorStateAttribute("none");

/// <summary>Marks an integer field as the hash of an animator's trigger.</summary>
public sealed class AnimatorTriggerAttribute() : AnimatorStateAttribute("none");
