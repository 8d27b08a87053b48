namespace Rollhome.Core;

/// <summary>Marks a designer field that tools may show but not edit. It changes nothing in play.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EditorShowOnlyFieldAttribute : Attribute;
