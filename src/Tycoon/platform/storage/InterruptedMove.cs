using System.Collections.Generic;

namespace Tycoon.Platform.Storage;

/// <summary>
/// An import or a restore that a kill cut short, as a start found and settled it: why the saves were
/// being moved ("before-import", "before-restore"), whether the move was finished (its new save had
/// taken its place) or undone (it had not, so the save is as it was before it), and the names the
/// saves set aside now have. A record that was not the game's is kept under <see cref="RecordKeptAs"/>.
/// </summary>
public sealed record InterruptedMove(string Why, bool Finished, IReadOnlyList<string> KeptAs, string? RecordKeptAs);
