Console.WriteLine("usage: dotnet run -c Release --project bench/SummerRoom.Bench -- <benchmark>");
