// Writes one fixed word to standard output and then exits.
System.Console.WriteLine("bench");
