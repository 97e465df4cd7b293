/// <summary>The base of the handlers of incoming dynamic links.</summary>
public abstract class AbstractDynamicLinkProcessor
{
}
