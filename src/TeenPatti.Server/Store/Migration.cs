namespace TeenPatti.Server.Store;

/// <summary>One step of the schema: applied once, in version order, inside one transaction with the record of it.</summary>
/// <param name="Version">The schema version this step brings the database to.</param>
/// <param name="Description">What the step adds, kept in the database beside its version.</param>
/// <param name="Statements">The statements of the step for the given database.</param>
internal sealed record Migration(int Version, string Description, Func<SqlDialect, IEnumerable<string>> Statements);
