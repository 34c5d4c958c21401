namespace Novel.Platform;

/// <summary>Marks a property computed from other state: copies of an object tree do not copy it.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DerivedAttribute : Attribute;
