using BankShot.LevelLab;

// The level designer's bench: solve one file, tabulate a folder, propose new boards.
return LabCommands.Run(args, Console.Out, Console.Error);
