namespace Mossline.Engine.Scenes;

/// <summary>
/// A record that holds references into its object's tree (a look's parts, a board of a row). Copies of
/// the object get copies of such records, their references pointing into the copy like a field's would;
/// other records stay shared between copies.
/// </summary>
public interface ICopiedRecord;
