namespace Tycoon.Localisation;

/// <summary>What <see cref="TextTemplate.Parse"/> made of a message: the template, or why it is not one.</summary>
public sealed record TextTemplateRead(TextTemplate? Template, string? Error);
