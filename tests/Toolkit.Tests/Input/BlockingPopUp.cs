/*
 * Gives tests a concrete popup type, with nothing added to PopUpBase.
 */
using OVCore.UI;

namespace Toolkit.Tests.Input;

public sealed class BlockingPopUp : PopUpBase;
