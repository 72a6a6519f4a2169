/*
 * Base class whose fields must precede FlatForm's in the JSON.
 */
namespace Quorvane.Engine.Tests;

public class FormBase
{
    public int version = 2;
    [SerializeField] string secret = "s";
    public string Secret { get => secret; set => secret = value; }
}
