Console.WriteLine("ostrel");
